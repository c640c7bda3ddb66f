using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

// The looks of the special block types: the block shows the one of its current type, moves them
// to the clear layer while it leaves and keeps the colour symbols up to date.
public sealed partial class Block
{
    private BlockLooks _looks = BlockLooks.None;

    /// <summary>The looks the template built for the special types.</summary>
    public BlockLooks Looks => _looks;

    /// <summary>The inner layer's material (a copy of the inner colour's block material), or null.</summary>
    public Material? LayerMaterial => _looks.Layer?.Material;

    /// <summary>What the counter of an ice, lock, rope or bomb block shows now; empty for other types.</summary>
    public string CounterText => _blockData.Type switch
    {
        BlockType.Ice => _looks.Ice?.CounterText ?? "",
        BlockType.Lock => _looks.Lock?.CounterText ?? "",
        BlockType.Rope => _looks.Rope?.CounterText ?? "",
        BlockType.Boom => _looks.Bomb?.CounterText ?? "",
        _ => "",
    };

    /// <summary>Template: hands the block the looks of the special types.</summary>
    internal void SetLooks(BlockLooks looks) => _looks = looks;

    partial void HideOverlays()
    {
        _looks.Arrow?.Hide();
        _looks.Layer?.Hide();
        _looks.Ice?.Hide();
        _looks.Star?.Hide();
        _looks.Key?.Hide();
        _looks.Lock?.Hide();
        _looks.Bomb?.Show(false);
        _looks.Knife?.Hide();
        _looks.Rope?.Hide();
    }

    partial void ChangeBlockTypeSpecial(BlockType type)
    {
        KeepUpright();
        var map = Map;
        switch (type)
        {
            case BlockType.Arrow:
                _looks.Arrow?.Show(_blockData.MoveDirection);
                break;
            case BlockType.Layer:
                _looks.Layer?.Show(map?.GetColorWithId(_blockData.LayerColorId));
                break;
            case BlockType.Ice:
                _looks.Ice?.Show(_meshRen, _blockData.IceCount, map?.GetColorWithId(_blockData.MainColorId));
                break;
            case BlockType.Star:
                _looks.Star?.Show(map?.GetColorWithId(_blockData.MainColorId));
                break;
            case BlockType.Key:
                _looks.Key?.Show();
                break;
            case BlockType.Lock:
                _looks.Lock?.Show();
                break;
            case BlockType.Boom:
                SetBoomCount(_blockData.BoomCount);
                _looks.Bomb?.Show(true);
                break;
            case BlockType.Knife:
                _looks.Knife?.Show(map?.GetColorWithId(_blockData.KnifeColorId));
                break;
            case BlockType.Rope:
                _looks.Rope?.Show(_blockData.ListRopeKnife.Count);
                break;
            case BlockType.Not_Trigger:
                if (_looks.NotTrigger is { } notTrigger && notTrigger != null)
                {
                    notTrigger.Init(this);
                    if (!_blockCanNotTriggerList.Contains(notTrigger))
                        _blockCanNotTriggerList.Add(notTrigger);
                }
                break;
        }
        UpdateSymbols();
    }

    partial void CollectOverlayRenderers(List<MeshRenderer> into)
    {
        LookKit.Collect(_looks.Arrow?.Root, into);
        LookKit.Collect(_looks.Layer?.Root, into);
        LookKit.Collect(_looks.Ice?.Root, into);
        LookKit.Collect(_looks.Star?.Root, into);
        LookKit.Collect(_looks.Key?.Mark, into);
        LookKit.Collect(_looks.Knife?.Mark, into);
        LookKit.Collect(_looks.Bomb?.Root, into);
        if (_looks.NotTrigger is { } notTrigger && notTrigger != null)
            LookKit.Collect(notTrigger.GameObject, into);
    }

    /// <summary>The ice, key, knife and bomb marks keep a world rotation of zero, so they read upright whatever the block's turn.</summary>
    private void KeepUpright()
    {
        _looks.Ice?.KeepUpright();
        _looks.Key?.KeepUpright();
        _looks.Knife?.KeepUpright();
        _looks.Bomb?.KeepUpright();
    }

    /// <summary>Shows or hides the colour symbols after the colour-blind setting changed.</summary>
    public void RefreshColorSymbols()
    {
        UpdateSymbols();
        _looks.Rope?.RefreshSymbols(BoardSettings.Current.ColorBlind);
    }

    /// <summary>
    /// With the colour-blind setting the block shows its colour's symbol (a layered block its outer
    /// and inner ones), and a knife mark the symbol of the colour it cuts. A not-trigger block
    /// belongs to no door, so it shows none.
    /// </summary>
    private void UpdateSymbols()
    {
        var map = Map;
        bool on = BoardSettings.Current.ColorBlind;
        if (_looks.Symbol is { } symbol && symbol != null)
        {
            string text = map?.GetColorWithId(_blockData.MainColorId)?.Symbol ?? "";
            if (_blockData.Type == BlockType.Layer)
            {
                var inner = map?.GetColorWithId(_blockData.LayerColorId);
                if (inner is not null && inner.Symbol.Length > 0)
                    text = $"{text}{inner.Symbol}";
            }
            symbol.Text = text;
            symbol.Visible = on && text.Length > 0 && _blockData.Type != BlockType.Not_Trigger;
        }
        _looks.Knife?.ShowSymbol(map?.GetColorWithId(_blockData.KnifeColorId)?.Symbol ?? "", on);
    }
}
