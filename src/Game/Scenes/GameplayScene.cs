using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Automation;
using Game.Gameplay;
using Game.Looks;

namespace Game.Scenes;

/// <summary>
/// The gameplay scene: the camera and its controller, the background, the board with its
/// containers and templates, the input, the player controller, the level manager and the board's
/// sounds. The values the scene sets (how moves follow the finger, the ray's layers, the block
/// tag, the default clock) come from <see cref="BoardLook"/>.
/// </summary>
public sealed class GameplayScene : SceneDefinition
{
    public const string SceneName = "Gameplay";

    /// <summary>The camera's pose before a level places it (the two framing rays are taken from it).</summary>
    public static readonly Vec3 InitialCameraPosition = new(3f, -1.8f, -15.2f);

    public static readonly Vec3 InitialCameraEuler = new(-15f, 0f, 0f);

    public override string Name => SceneName;

    public override void Compose()
    {
        RenderSettings.LightDirection = BoardLook.LightDirection;
        RenderSettings.LightColor = BoardLook.LightColor;
        RenderSettings.AmbientColor = BoardLook.Ambient;
        var templates = GameTemplates.Default;
        BoardTemplates.Register(templates);
        var session = GameplaySession.Current;

        // Update order follows the order components are added: the level first, then the board
        // (so the held block's cells are current before the input may let it go), then the input.
        var levelGo = new GameObject("Level", null, active: false);
        var level = levelGo.AddComponent<LevelManager>();
        level._defaultLevelTime = BoardLook.DefaultLevelTime;
        level._freezeTime = BoardLook.FreezeTime;

        var camGo = new GameObject("Main Camera", null, active: false) { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = InitialCameraPosition;
        camGo.Transform.EulerAngles = InitialCameraEuler;
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = BoardLook.Background;
        cam.FarClipPlane = 500f;
        var camCtrl = camGo.AddComponent<CameraController>();
        camCtrl._mainCam = cam;

        var background = new GameObject("Background");
        AddMesh(background.Transform, "Plate", Meshes.Plate, Vec3.Zero, new Material(BoardLook.BackgroundPlate, "Background") { Lit = false });

        var boardGo = new GameObject("Board", null, active: false);
        var map = boardGo.AddComponent<MapManager>();
        var gridPlate = new GameObject("Grid Background", boardGo.Transform);
        // The plate record places the plate; its mesh sits so that its top is just under the cells.
        AddMesh(gridPlate.Transform, "Plate", Meshes.Plate, new Vec3(0f, 0f, BoardLook.PlateTopZ + 0.1f - 0.5f), new Material(BoardLook.Plate, "Board plate"))
            .AddComponent<Looks.BoardPlate>();
        map._bgGameTranf = background.Transform;
        map._bgGridTranf = gridPlate.Transform;
        map._camCtrl = camCtrl;
        map._cellPrefab = BoardTemplates.CellKey;
        map._cellParent = Container(boardGo, "Cells");
        map._wallParent = Container(boardGo, "Walls");
        map._doorParent = Container(boardGo, "Doors");
        map._blockParent = Container(boardGo, "Blocks");
        map._wallPrefabs = BoardTemplates.Keys(templates.WallTemplates.Count, BoardTemplates.WallKey);
        map._doorPrefabs = BoardTemplates.Keys(templates.DoorTemplates.Count, BoardTemplates.DoorKey);
        map._blockPrefabs = BoardTemplates.Keys(templates.BlockTemplates.Count, BoardTemplates.BlockKey);
        map._effectBoom = BoardTemplates.BuildBoomEffect(boardGo.Transform);

        var inputGo = new GameObject("Input", null, active: false);
        var input = inputGo.AddComponent<InputManager>();
        input._mainCam = cam;
        input._useMethordUpdate = InputManager.UpdateMethord.FixedUpdate;
        input._tagBlock = BoardLook.BlockTag;
        input._rayLayer = Physics2D.LayerMask(GameLayers.Block);

        var playerGo = new GameObject("Player", null, active: false);
        var player = playerGo.AddComponent<PlayerController>();
        playerGo.AddComponent<BoosterManager>();
        player._hammerControler = Looks.HammerLook.Build(null);
        level._playerCtrl = player;
        if (session.RequestedLevel is null)
            level._levelDatabase = session.Database;

        var feedbackGo = new GameObject("Board Feedback", null, active: false);
        feedbackGo.AddComponent<BoardFeedback>();
        if (session.DemoDrag)
            feedbackGo.AddComponent<DemoDrag>();
        if (session.DemoLevel is string ending)
            feedbackGo.AddComponent(new Automation.DemoLevel { Ending = ending });
        if (session.DemoBooster is string demo)
            feedbackGo.AddComponent(new Automation.DemoBooster { Item = demo == "magnet" ? ItemType.Manget : ItemType.Hammer });

        var hintGo = new GameObject("Hint", null, active: false);
        hintGo.AddComponent<Solver.LevelHint>();
        hintGo.AddComponent<Looks.HintLook>();
        if (session.Demo)
            hintGo.AddComponent<Automation.DemoPlayer>();

        // The HUD's address in this scene, with the first level's tutorial overlay.
        var hudGo = new GameObject("Canvas Manager", null, active: false);
        var hud = hudGo.AddComponent<CanvasManager>();
        hud._tutObj = Looks.HudTemplate.BuildTutorialOverlay(hudGo.Transform);

        hudGo.SetActive(true);
        camGo.SetActive(true);
        levelGo.SetActive(true);
        boardGo.SetActive(true);
        inputGo.SetActive(true);
        playerGo.SetActive(true);
        feedbackGo.SetActive(true);
        hintGo.SetActive(true);
    }

    private static Transform Container(GameObject board, string name) => new GameObject(name, board.Transform).Transform;

    private static GameObject AddMesh(Transform parent, string name, Mesh mesh, Vec3 localPosition, Material material)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Board };
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
