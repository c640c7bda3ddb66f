using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

// The overlays of the special block types and each type's own look steps.
public sealed partial class Block
{
    /// <summary>Template: the arrow mark and its vertical and horizontal variants.</summary>
    internal GameObject? _dirGo, _dirVerGo, _dirHorGo;

    /// <summary>Template: the inner layer of a layered block and its mesh.</summary>
    internal GameObject? _layerGo;

    internal MeshRenderer? _layerMeshRen;
    private Material? _layerMat;

    /// <summary>Template: the ice overlay, the frosted material of the main mesh, its counter and its effect.</summary>
    internal GameObject? _iceObj;

    internal Material? _iceMat;

    /// <summary>Template: a mark on the ice overlay that shows the block's own colour while it is frozen.</summary>
    internal MeshRenderer? _iceColorRen;
    internal WorldText? _txtIce;
    internal ParticleEmitter? _iceEffect;

    /// <summary>Template: the star marks.</summary>
    internal GameObject? _starObj;

    internal MeshRenderer[] _listStarMeshRen = Array.Empty<MeshRenderer>();

    /// <summary>Template: the key mark that flies to the lock.</summary>
    internal GameObject? _keyObj;

    /// <summary>Template: the lock overlay, its counter, where arriving keys go and its chains.</summary>
    internal GameObject? _lockObj;

    internal WorldText? _txtLockNum;
    internal Transform? _lockPoint;
    internal MeshRenderer[] _chainMeshRens = Array.Empty<MeshRenderer>();

    /// <summary>Template: the bomb overlay with its green (10 s and more) and red (under 10 s) looks and its counter.</summary>
    internal GameObject? _boomObj, _boomGreen, _boomRed;

    internal WorldText? _txtBoomCount;
    internal ColorRGBA _colorBoomGreen = new(0.35f, 1f, 0.45f, 1f);
    internal ColorRGBA _colorBoomRed = new(1f, 0.2f, 0.15f, 1f);

    /// <summary>Template: the knife mark and its coloured blade.</summary>
    internal GameObject? _knifeObj;

    internal MeshRenderer? _knifeMesh;

    /// <summary>Template: the symbol of the knife's colour on its mark, shown with the colour-blind setting.</summary>
    internal WorldText? _txtKnifeSymbol;

    /// <summary>Template: the rope overlay, its counter, the depth arriving knives take and one mesh per segment.</summary>
    internal GameObject? _ropeObj;

    internal WorldText? _txtRopeNum;
    internal Transform? _ropePoint;
    internal MeshRenderer[] _ropeMeshRens = Array.Empty<MeshRenderer>();

    /// <summary>Template: the not-trigger look.</summary>
    internal BlockNotTrigger? _blockNotTrigger;

    /// <summary>Template: the colour symbol shown with the colour-blind setting.</summary>
    internal WorldText? _txtSymbol;

    /// <summary>The Lock block this key opens, or null.</summary>
    public Block? BlockKeyLock { get; set; }

    /// <summary>The Rope block this knife cuts, or null.</summary>
    public Block? BlockKnifeRope { get; set; }

    /// <summary>Seconds left on a bomb's countdown.</summary>
    public float BoomSeconds => _currentBoomCount;

    /// <summary>The whole number a bomb shows.</summary>
    public int BoomShown => _prevBoomCount;

    /// <summary>True while a bomb shows its red (last nine seconds) look.</summary>
    public bool BoomIsRed => _boomRed != null && _boomRed.ActiveSelf;

    /// <summary>The keys still linked to this lock.</summary>
    public IReadOnlyList<Block> LockKeys => _listkeys;

    /// <summary>The knives still linked to this rope.</summary>
    public IReadOnlyList<Block> RopeKnives => _listKnifeBlock;

    /// <summary>The rope segments still shown (one per knife that has not cut its segment yet).</summary>
    public int RopeSegmentsShown
    {
        get
        {
            if (_ropeObj == null || !_ropeObj.ActiveSelf)
                return 0;
            int n = 0;
            for (int i = 0; i < _ropeMeshRens.Length; i++)
            {
                if (_ropeMeshRens[i].GameObject.ActiveSelf)
                    n++;
            }
            return n;
        }
    }

    /// <summary>The inner layer's material (a copy of the inner colour's block material), or null.</summary>
    public Material? LayerMaterial => _layerMat;

    /// <summary>What the counter of an ice, lock, rope or bomb block shows now; empty for other types.</summary>
    public string CounterText => _blockData.Type switch
    {
        BlockType.Ice => _txtIce?.Text ?? "",
        BlockType.Lock => _txtLockNum?.Text ?? "",
        BlockType.Rope => _txtRopeNum?.Text ?? "",
        BlockType.Boom => _txtBoomCount?.Text ?? "",
        _ => "",
    };

    partial void HideOverlays()
    {
        SetActive(_dirGo, false);
        SetActive(_layerGo, false);
        SetActive(_iceObj, false);
        SetActive(_starObj, false);
        SetActive(_keyObj, false);
        SetActive(_lockObj, false);
        SetActive(_boomObj, false);
        SetActive(_knifeObj, false);
        SetActive(_ropeObj, false);
        for (int i = 0; i < _ropeMeshRens.Length; i++)
            SetActive(_ropeMeshRens[i].GameObject, false);
    }

    partial void ChangeBlockTypeSpecial(BlockType type)
    {
        KeepUpright();
        var map = Map;
        switch (type)
        {
            case BlockType.Arrow:
                SetActive(_dirVerGo, _blockData.MoveDirection == BlockMoveDirecion.Vertical);
                SetActive(_dirHorGo, _blockData.MoveDirection == BlockMoveDirecion.Horizontal);
                SetActive(_dirGo, true);
                break;
            case BlockType.Layer:
                var inner = map?.GetColorWithId(_blockData.LayerColorId);
                if (inner is not null)
                    _layerMat = BoardMaterials.Create(inner.BlockMat, $"Layer {inner.Name}");
                if (_layerMeshRen != null && _layerMat is not null)
                    _layerMeshRen.Material = _layerMat;
                SetActive(_layerGo, true);
                break;
            case BlockType.Ice:
                if (_meshRen != null && _iceMat is not null)
                    _meshRen.Material = _iceMat;
                SetText(_txtIce, _blockData.IceCount);
                var own = map?.GetColorWithId(_blockData.MainColorId);
                if (_iceColorRen != null && own is not null && _iceColorRen.Material is Material ring)
                    ring.BaseColor = own.Color;
                SetActive(_iceObj, true);
                break;
            case BlockType.Star:
                SetActive(_starObj, true);
                var star = map?.GetColorWithId(_blockData.MainColorId);
                for (int i = 0; i < _listStarMeshRen.Length; i++)
                {
                    if (star is not null && _listStarMeshRen[i].Material is Material m)
                        m.BaseColor = star.Color;
                }
                break;
            case BlockType.Key:
                SetActive(_keyObj, true);
                break;
            case BlockType.Lock:
                SetActive(_lockObj, true);
                break;
            case BlockType.Boom:
                SetBoomCount(_blockData.BoomCount);
                SetActive(_boomObj, true);
                break;
            case BlockType.Knife:
                var knife = map?.GetColorWithId(_blockData.KnifeColorId);
                if (_knifeMesh != null && knife is not null && _knifeMesh.Material is Material km)
                    km.BaseColor = knife.Color;
                SetActive(_knifeObj, true);
                break;
            case BlockType.Rope:
                int k = Math.Min(_blockData.ListRopeKnife.Count, _ropeMeshRens.Length);
                for (int i = 0; i < k; i++)
                    SetActive(_ropeMeshRens[i].GameObject, true);
                SetActive(_ropeObj, true);
                break;
            case BlockType.Not_Trigger:
                if (_blockNotTrigger != null)
                {
                    _blockNotTrigger.Init(this);
                    if (!_blockCanNotTriggerList.Contains(_blockNotTrigger))
                        _blockCanNotTriggerList.Add(_blockNotTrigger);
                }
                break;
        }
        UpdateSymbols();
    }

    partial void CollectOverlayRenderers(List<MeshRenderer> into)
    {
        Collect(_dirGo, into);
        Collect(_layerGo, into);
        Collect(_iceObj, into);
        Collect(_starObj, into);
        Collect(_keyObj, into);
        Collect(_knifeObj, into);
        Collect(_boomObj, into);
        if (_blockNotTrigger != null)
            Collect(_blockNotTrigger.GameObject, into);
    }

    /// <summary>The ice, key, knife and bomb marks keep a world rotation of zero, so they read upright whatever the block's turn.</summary>
    private void KeepUpright()
    {
        if (_iceObj != null)
            _iceObj.Transform.Rotation = Quaternion.Identity;
        if (_keyObj != null)
            _keyObj.Transform.Rotation = Quaternion.Identity;
        if (_knifeObj != null)
            _knifeObj.Transform.Rotation = Quaternion.Identity;
        if (_boomObj != null)
            _boomObj.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Shows or hides the colour symbols after the colour-blind setting changed.</summary>
    public void RefreshColorSymbols()
    {
        UpdateSymbols();
        bool on = BoardSettings.Current.ColorBlind;
        for (int i = 0; i < _ropeMeshRens.Length; i++)
        {
            var label = _ropeMeshRens[i].GetComponentInChildren<WorldText>(includeInactive: true);
            if (label != null)
                label.Visible = on && label.Text.Length > 0;
        }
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
        if (_txtSymbol != null)
        {
            string text = map?.GetColorWithId(_blockData.MainColorId)?.Symbol ?? "";
            if (_blockData.Type == BlockType.Layer)
            {
                var inner = map?.GetColorWithId(_blockData.LayerColorId);
                if (inner is not null && inner.Symbol.Length > 0)
                    text = $"{text}{inner.Symbol}";
            }
            _txtSymbol.Text = text;
            _txtSymbol.Visible = on && text.Length > 0 && _blockData.Type != BlockType.Not_Trigger;
        }
        if (_txtKnifeSymbol != null)
        {
            string knife = map?.GetColorWithId(_blockData.KnifeColorId)?.Symbol ?? "";
            _txtKnifeSymbol.Text = knife;
            _txtKnifeSymbol.Visible = on && knife.Length > 0;
        }
    }

    private static void Collect(GameObject? root, List<MeshRenderer> into)
    {
        if (root != null)
            root.GetComponentsInChildren(into, includeInactive: true);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.ActiveSelf != active)
            go.SetActive(active);
    }

    private static void SetText(WorldText? text, int value)
    {
        if (text != null)
            text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
