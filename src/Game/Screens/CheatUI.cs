using Engine.Core;
using Engine.UI;
using Engine.Platform;
using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The cheat panel (only with <c>--cheats</c>): six number fields with their set buttons for the
/// record's level, coins, hearts and booster counts, and a level jump. It is not opened by a
/// screen key: it is shown by making its object active, and fills its fields from the live record
/// every time it becomes active. A field that holds no 32-bit whole number changes nothing.
/// </summary>
public sealed class CheatUI : NormalUI
{
    /// <summary>Shortest time the loading screen shows for a level jump.</summary>
    public const float LoadingMinTime = 0.5f;

    private Parts? _parts;
    private SceneLoadOperation? _sceneGameplay;

    internal sealed record Parts(InputField TxtLevel, InputField TxtCoin, InputField TxtHeart, InputField TxtFreeze, InputField TxtHammer, InputField TxtMagnet,
        Button BtnSetLevel, Button BtnSetCoin, Button BtnSetHeart, Button BtnSetFreeze, Button BtnSetHammer, Button BtnSetMagnet, Button BtnClose);

    internal Parts? Fields => _parts;

    /// <summary>Takes the panel's fields and buttons and wires the buttons (the panel is built in the scene, not by the screen manager).</summary>
    internal void Bind(Parts parts)
    {
        _parts = parts;
        _parts.BtnSetLevel.OnClick.AddListener(BtnLevel_CLick);
        _parts.BtnSetCoin.OnClick.AddListener(BtnCoin_Click);
        _parts.BtnSetHeart.OnClick.AddListener(BtnHeart_Click);
        _parts.BtnSetFreeze.OnClick.AddListener(BtnFreeze_Click);
        _parts.BtnSetHammer.OnClick.AddListener(BtnHammer_Click);
        _parts.BtnSetMagnet.OnClick.AddListener(BtnMagnet_Click);
        _parts.BtnClose.OnClick.AddListener(OnCloseUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Create();
        Fill();
    }

    public override void OnUiShow()
    {
        base.OnUiShow();
        Fill();
    }

    /// <summary>The fields show the record: level (one-based), coins, hearts, Freeze, Hammer, Magnet.</summary>
    private void Fill()
    {
        if (_parts is null || SaveManager.Instance?.GameData is not { } d)
            return;
        _parts.TxtLevel.Text = ScreenText.Number(d.Level + 1);
        _parts.TxtCoin.Text = ScreenText.Number(d.Coin);
        _parts.TxtHeart.Text = ScreenText.Number(d.Heart);
        _parts.TxtFreeze.Text = ScreenText.Number(d.FreezeCount);
        _parts.TxtHammer.Text = ScreenText.Number(d.HammerCount);
        _parts.TxtMagnet.Text = ScreenText.Number(d.MagnetCount);
    }

    public void BtnCoin_Click() => Set(_parts?.TxtCoin, CheatRules.SetCoin, d => d.Coin);

    public void BtnHeart_Click() => Set(_parts?.TxtHeart, CheatRules.SetHeart, d => d.Heart);

    public void BtnFreeze_Click() => Set(_parts?.TxtFreeze, (d, n) => CheatRules.SetBooster(d, 0, n), d => d.FreezeCount);

    public void BtnHammer_Click() => Set(_parts?.TxtHammer, (d, n) => CheatRules.SetBooster(d, 1, n), d => d.HammerCount);

    public void BtnMagnet_Click() => Set(_parts?.TxtMagnet, (d, n) => CheatRules.SetBooster(d, 2, n), d => d.MagnetCount);

    /// <summary>Sets the record's level from the level field, unlocks the boosters passed, and loads that level behind the loading screen.</summary>
    public void BtnLevel_CLick()
    {
        var save = SaveManager.Instance;
        if (_parts is null || save?.GameData is not { } data || !CheatRules.TryParse(_parts.TxtLevel.Text, out int n))
            return;
        _parts.TxtLevel.Text = ScreenText.Number(CheatRules.JumpToLevel(data, n));
        save.GameData = data;
        JumpToGameplay();
    }

    private void Set(InputField? field, Action<GameData, int> change, Func<GameData, int> stored)
    {
        var save = SaveManager.Instance;
        if (field is null || save?.GameData is not { } data || !CheatRules.TryParse(field.Text, out int n))
            return;
        change(data, n);
        save.GameData = data;
        field.Text = ScreenText.Number(stored(data));
    }

    /// <summary>
    /// Closes the panel and the main menu, opens the loading screen and loads the gameplay scene,
    /// activated once the bar has run (the panel is out of the way before the level comes up).
    /// </summary>
    private void JumpToGameplay()
    {
        var ui = UIManager.Instance;
        var loader = LoadSceneManager.Instance;
        if (loader == null)
        {
            Log.Warning("The cheat panel found no scene loader; the level jump is stored but not loaded.");
            return;
        }
        OnCloseUI();
        ui?.TryCloseUIJustOpen(UiTypeName.MainMenu);
        var loading = ui?.TryShowUI(UiTypeName.Loading) as LoadingUI;
        var loaded = new CheckLoadCompleted();
        _sceneGameplay = null;
        loader.StartCoroutine(loader.LoadSceneCoroutine(loader.GameplayScene, op =>
        {
            _sceneGameplay = op;
            loaded.IsLoadCompleted = true;
            if (loading == null)
                op.AllowSceneActivation = true;
        }));
        loading?.StartLoading(LoadingMinTime, 0f, 1f, () =>
        {
            if (_sceneGameplay is { } scene)
                scene.AllowSceneActivation = true;
        }, loaded);
    }
}
