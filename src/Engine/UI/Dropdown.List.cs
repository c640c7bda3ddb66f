using Engine.Core;
using Engine.Platform;

namespace Engine.UI;

public sealed partial class Dropdown
{
    /// <summary>Sort order of an open list's canvas (the blocker behind it is one lower).</summary>
    public const int ListSortOrder = 30000;

    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>The option list is open.</summary>
    public bool IsExpanded => _list is { } l && l;

    /// <summary>Height of one row of the list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 56f;

    /// <summary>The list grows up to this height and scrolls beyond it.</summary>
    public float MaxListHeight { get; set; } = 360f;

    public float ItemFontSize { get; set; } = 26f;

    public ColorRGBA ListColor { get; set; } = new(0.97f, 0.97f, 0.98f);

    public ColorRGBA ItemColor { get; set; } = new(0.97f, 0.97f, 0.98f);

    /// <summary>Background of the row of the chosen option.</summary>
    public ColorRGBA ChosenItemColor { get; set; } = new(0.80f, 0.88f, 1f);

    public ColorRGBA ItemTextColor { get; set; } = new(0.12f, 0.12f, 0.15f);

    public float ListCornerRadius { get; set; } = 8f;

    /// <summary>The open list's rows (empty when closed); each has a <see cref="Button"/>.</summary>
    public IReadOnlyList<GameObject> ItemObjects => _items;

    private readonly List<GameObject> _items = new();

    /// <summary>Opens the list over everything else.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled)
            return;
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is null)
        {
            Log.Warning($"Dropdown '{Name}' is not on a canvas; its list was not opened.");
            return;
        }
        _blocker = BuildBlocker(root);
        _list = BuildList();
        PlaceList();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        _items.Clear();
        Close(ref _list);
        Close(ref _blocker);
    }

    private static void Close(ref GameObject? go)
    {
        if (go is { } g && g)
        {
            g.SetActive(false);
            EngineObject.Destroy(g);
        }
        go = null;
    }

    /// <summary>A clear full-screen layer under the list: a press on it closes the list and goes no further.</summary>
    private GameObject BuildBlocker(Canvas root)
    {
        var go = new GameObject("Dropdown Blocker", root.Transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder - 1;
        UIRect.Of(go).Stretch();
        go.AddComponent<Image>().Color = ColorRGBA.Clear;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(Hide);
        return go;
    }

    private GameObject BuildList()
    {
        var go = new GameObject("Dropdown List", Transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder;
        float height = MathF.Min(MathF.Max(1, _options.Count) * ItemHeight, MathF.Max(ItemHeight, MaxListHeight));
        var rect = UIRect.Of(go);
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = new Vec2(1f, 0f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(0f, height);
        rect.AnchoredPosition = new Vec2(0f, -4f);
        var bg = go.AddComponent<Image>();
        bg.Color = ListColor;
        bg.CornerRadius = ListCornerRadius;
        bg.OutlineThickness = 1.5f;
        bg.OutlineColor = new ColorRGBA(0f, 0f, 0f, 0.25f);
        go.AddComponent<RectMask>();

        var content = new GameObject("Content", go.Transform);
        var crect = UIRect.Of(content);
        crect.AnchorMin = new Vec2(0f, 1f);
        crect.AnchorMax = Vec2.One;
        crect.Pivot = new Vec2(0.5f, 1f);
        crect.SizeDelta = new Vec2(0f, _options.Count * ItemHeight);
        crect.AnchoredPosition = Vec2.Zero;
        var scroll = go.AddComponent<DropdownScroll>();
        scroll.Content = crect;

        _items.Clear();
        for (int i = 0; i < _options.Count; i++)
            _items.Add(BuildItem(content.Transform, i));
        // Bring the chosen row into view.
        scroll.ScrollTo(_value * ItemHeight - (height - ItemHeight) * 0.5f);
        return go;
    }

    private GameObject BuildItem(Transform parent, int index)
    {
        var go = new GameObject($"Item {index}: {_options[index]}", parent);
        var rect = UIRect.Of(go);
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = Vec2.One;
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(0f, ItemHeight);
        rect.AnchoredPosition = new Vec2(0f, -index * ItemHeight);
        var bg = go.AddComponent<Image>();
        bg.Color = index == _value ? ChosenItemColor : ItemColor;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        int chosen = index;
        button.OnClick.AddListener(() =>
        {
            Hide();
            Value = chosen;
        });

        var labelGo = new GameObject("Label", go.Transform);
        UIRect.Of(labelGo).Stretch(10f);
        var label = labelGo.AddComponent<Label>();
        label.Text = _options[index];
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return go;
    }

    /// <summary>Opens upwards when the list would run off the bottom of the screen and there is more room above.</summary>
    private void PlaceList()
    {
        if (_list is null)
            return;
        var rect = UIRect.Of(_list);
        var below = rect.ScreenRect;
        if (below.Y >= 0f)
            return;
        var own = RectTransform.ScreenRect;
        float roomAbove = GameObject.Context.ScreenHeight - own.YMax;
        float roomBelow = own.Y;
        if (roomAbove <= roomBelow)
            return;
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = Vec2.One;
        rect.Pivot = new Vec2(0.5f, 0f);
        rect.AnchoredPosition = new Vec2(0f, 4f);
    }
}
