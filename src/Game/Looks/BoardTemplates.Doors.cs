/*
 * Builds the extra parts of a door and the complete coloured wall as object trees of cached
 * meshes. BuildDoorSpecialParts runs the Add methods in turn; each makes its tree, passes the
 * pieces to a component through SetParts where it has one, and leaves what is seen switched off.
 * Meshes are cached by key for the whole process, so a size that differs between doors must be
 * part of the key, or a second width would get the first one's mesh. Shared materials serve every
 * piece of one engine's board and must not be recoloured; materials created inside the methods
 * belong to one door or wall.
 */
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

// The parts of the special door types every door template carries (only the one of a door's type
// shows): star marks on a white badge, the switch gate on two posts with lamps, the frosted ice
// cover with its counter, the moving lock (a bar across the door, a padlock and its direction
// arrows), the many-colour door's two next-colour marks, and the colour-blind symbol. Also the
// coloured wall: a tinted glassy block in a light frame. Door parts lie in the door's own frame,
// local +y pointing out of the board; smaller z is nearer the viewer.
internal static partial class BoardTemplates
{
    private static readonly ColorRGBA _doorSteel = new(0.24f, 0.26f, 0.31f);
    private static readonly ColorRGBA _doorBrass = new(0.98f, 0.78f, 0.25f);
    private static readonly ColorRGBA _doorBadge = new(0.97f, 0.97f, 0.99f);
    /// <summary>
    /// The alpha of 0.92 lets a little of what lies behind the block show through.
    /// </summary>
    private static readonly ColorRGBA _doorIce = new(0.88f, 0.95f, 1f, 0.92f);
    private static readonly ColorRGBA _doorLampOpen = new(0.3f, 0.95f, 0.45f);
    /// <summary>
    /// Used both as the lamps' starting colour and as the closed colour given to the animator, so a
    /// new switch already looks closed.
    /// </summary>
    private static readonly ColorRGBA _doorLampClosed = new(1f, 0.3f, 0.25f);

    /// <summary>Top of a door panel at rest.</summary>
    private static float PanelTopZ => BoardLook.PlateTopZ - BoardLook.DoorHeight;

    /// <summary>
    /// The width comes in two units: template.Width counts cells and sets the number of stars,
    /// while panelWidth is the panel's size in board units. The parent decides what a part follows:
    /// stars, next-colour marks and symbol hang on the panel and move with it, the switch and the
    /// ice hang on the door's root, and the lock hangs on the feature point.
    /// </summary>
    private static Door.SpecialParts BuildDoorSpecialParts(Door.Parts door, GameObject go, DoorTemplate template, float panelWidth)
    {
        var panel = door.Panel.Transform;
        var (stars, starMeshes) = AddStarMarks(panel, template.Width);
        var (sw, switchAnimator) = AddSwitch(go.Transform, panelWidth);
        var ice = AddIceCover(door, go.Transform, panelWidth);
        var lockMove = AddLock(door, panelWidth);
        var many = AddManyColorMarks(panel, panelWidth);

        // Its centre lies 0.65 below the ice counter's along y (BandCentre - 0.4 against
        // BandCentre + 0.25), so the two can show together. It is hidden through Visible, not by
        // switching its object off.
        var symbolGo = new GameObject("Symbol", panel) { Layer = GameLayers.Board };
        // On the board side of the panel, clear of an ice door's counter.
        symbolGo.Transform.LocalPosition = new Vec3(0f, BandCentre - 0.4f, PanelTopZ - 0.35f);
        var symbol = DoorLabel(symbolGo, 0.75f);
        symbol.Visible = false;
        return new Door.SpecialParts(symbol, stars, starMeshes, sw, switchAnimator, ice, lockMove, many);
    }

    /// <summary>One star per cell of the door, on a white badge lying on the panel.</summary>
    private static (GameObject Root, MeshRenderer[] Stars) AddStarMarks(Transform panel, int cells)
    {
        var stars = new GameObject("Stars", panel) { Layer = GameLayers.Board };
        stars.Transform.LocalPosition = new Vec3(0f, BandCentre, PanelTopZ);
        // The badge is 0.08 deep and centred at z -0.04, so its back rests on the panel's top and
        // its front is at -0.08. Its length depends on the cell count, hence the count in the key.
        var badge = Mesh($"star badge {cells}", () => Meshes.CreateRoundedBox(new Vec3(2f * cells - 0.9f, 0.62f, 0.08f), 0.04f));
        Part(stars.Transform, "Badge", badge, new Vec3(0f, 0f, -0.04f), SharedDoorBadge, GameLayers.Board);
        var star = Mesh("door star", () => DoorPartMeshes.Prism(DoorPartMeshes.StarOutline(0.27f, 0.12f, 5), 0.1f));
        // Stars stand 2 units apart, one cell, and are centred on the door: 3 cells give x = -2,
        // 0, 2 and 2 cells give -1, 1. Their backs reach z -0.07, just inside the badge, so no gap
        // shows. Each has its own material, so one star can be recoloured without the rest.
        var list = new MeshRenderer[cells];
        for (int i = 0; i < cells; i++)
            list[i] = Part(stars.Transform, $"Star {i}", star, new Vec3((i - (cells - 1) * 0.5f) * 2f, 0f, -0.12f), new Material(ColorRGBA.White, "Star"), GameLayers.Board);
        stars.SetActive(false);
        return (stars, list);
    }

    /// <summary>A gate of two bars between two posts on the board side of the panel; it sinks into the board when open.</summary>
    private static (GameObject Root, DoorSwitchAnimator Animator) AddSwitch(Transform root, float panelWidth)
    {
        var sw = new GameObject("Switch", root) { Layer = GameLayers.Board };
        const float y = 1.05f;
        var post = Mesh("switch post", () => Meshes.CreateRoundedBox(new Vec3(0.24f, 0.24f, 1.6f), 0.06f));
        var lampMesh = Mesh("switch lamp", () => Meshes.CreateSphere(0.22f));
        // One material for both lamps of this door: the animator gets it once and a colour change
        // reaches both sides. It must not become a Shared one, or all switches on the board would
        // change together.
        var lampMat = new Material(_doorLampClosed, "Switch lamp") { Lit = false };
        float postX = panelWidth * 0.5f - 0.1f;
        // Runs twice, for side -1 and side 1, to mirror the post and lamp about the door's middle.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(sw.Transform, "Post", post, new Vec3(side * postX, y, BoardLook.PlateTopZ - 0.8f), SharedDoorSteel, GameLayers.Board);
            Part(sw.Transform, "Lamp", lampMesh, new Vec3(side * postX, y, BoardLook.PlateTopZ - 1.65f), lampMat, GameLayers.Board);
        }
        // Both bars hang on this node so that moving it alone moves the gate, while posts and
        // lamps stay put.
        var gate = new GameObject("Gate", sw.Transform) { Layer = GameLayers.Board };
        var bar = Mesh($"switch bar {panelWidth}", () => Meshes.CreateRoundedBox(new Vec3(panelWidth, 0.24f, 0.26f), 0.07f));
        var stripe = new Material(new ColorRGBA(0.98f, 0.8f, 0.2f), "Switch bar");
        Part(gate.Transform, "Bar high", bar, new Vec3(0f, y, BoardLook.PlateTopZ - 1.45f), stripe, GameLayers.Board);
        Part(gate.Transform, "Bar low", bar, new Vec3(0f, y, BoardLook.PlateTopZ - 0.9f), stripe, GameLayers.Board);
        var animator = sw.AddComponent<DoorSwitchAnimator>();
        // The 1.6 offset along +z, away from the viewer, is just enough to bury the gate: the high
        // bar's front is at PlateTopZ - 1.45 - 0.13 = PlateTopZ - 1.58, which ends 0.02 below the
        // plate's top. Raising the bars or making them thicker needs a larger offset.
        animator.SetParts(new DoorSwitchAnimator.Parts(gate.Transform, Vec3.Zero, new Vec3(0f, 0f, 1.6f), lampMat, _doorLampOpen, _doorLampClosed));
        sw.SetActive(false);
        return (sw, animator);
    }

    /// <summary>A frosted block over the panel's place, a few light streaks and the counter above it.</summary>
    private static IceDoor AddIceCover(Door.Parts door, Transform root, float panelWidth)
    {
        var iceGo = new GameObject("Ice Door", root) { Layer = GameLayers.Board };
        var ice = iceGo.AddComponent<IceDoor>();
        // Holds all that disappears with the ice. The component and the particle effect sit
        // outside it, on the parent that stays active, so switching the cover off does not switch
        // them off.
        var cover = new GameObject("Ice", iceGo.Transform) { Layer = GameLayers.Board };
        // The 0.08 of extra width cancels the 0.04 that DoorPanelWidth takes off at each end, and
        // the 0.12 of extra height puts the block's front that far before the panel's top while
        // its back stays on the plate.
        var block = Mesh($"door ice {panelWidth}", () => Meshes.CreateRoundedBox(new Vec3(panelWidth + 0.08f, BoardLook.BorderDepth * 0.9f, BoardLook.DoorHeight + 0.12f), 0.22f));
        var tint = Part(cover.Transform, "Block", block, new Vec3(0f, BandCentre, BoardLook.PlateTopZ - (BoardLook.DoorHeight + 0.12f) * 0.5f), new Material(_doorIce, "Door ice"), GameLayers.Board);
        var streak = Mesh("door ice streak", () => Meshes.CreateRoundedBox(new Vec3(0.5f, 0.09f, 0.04f), 0.02f));
        var shine = new Material(new ColorRGBA(1f, 1f, 1f, 0.85f), "Ice shine") { Lit = false };
        // The streaks are 0.04 deep at PanelTopZ - 0.14, so their backs lie exactly on the ice's
        // front at PanelTopZ - 0.12. A thicker block would swallow them.
        for (int i = 0; i < 2; i++)
        {
            var s = Part(cover.Transform, "Streak", streak, new Vec3(-panelWidth * 0.3f + i * 0.35f, BandCentre + 0.1f - i * 0.2f, PanelTopZ - 0.14f), shine, GameLayers.Board);
            s.Transform.LocalEulerAngles = new Vec3(0f, 0f, 35f);
        }
        var countGo = new GameObject("Count", cover.Transform) { Layer = GameLayers.Board };
        countGo.Transform.LocalPosition = new Vec3(0f, BandCentre + 0.25f, PanelTopZ - 0.5f);
        var count = DoorLabel(countGo, 0.95f);
        // Replaces the white text and dark outline set by DoorLabel, which would read poorly on
        // pale ice.
        count.Color = new ColorRGBA(0.15f, 0.35f, 0.6f);
        count.OutlineColor = ColorRGBA.White;

        var vfxGo = new GameObject("Ice Effect", iceGo.Transform) { Layer = GameLayers.Board };
        vfxGo.Transform.LocalPosition = new Vec3(0f, BandCentre, PanelTopZ - 0.2f);
        var vfx = vfxGo.AddComponent<ParticleEmitter>();
        vfx.BurstCount = 18;
        vfx.Lifetime = 0.5f;
        vfx.Speed = 3.5f;
        vfx.Radius = 0.13f;
        vfx.Color = new ColorRGBA(0.9f, 0.97f, 1f);
        // Particles fly toward the viewer (-z) and the gravity below pulls them back along +z to
        // the board, not down the screen.
        vfx.Direction = new Vec3(0f, 0f, -1f);
        vfx.Spread = 70f;
        vfx.Gravity = new Vec3(0f, 0f, 9f);

        cover.SetActive(false);
        // The tint renderer carries a material made for this door alone, so changing it leaves
        // other doors' ice as it is.
        ice.SetParts(new IceDoor.Parts(cover, tint, count, vfx, door.Mesh.GameObject));
        return ice;
    }

    /// <summary>The moving lock under the door's feature point: a steel bar across the door, a brass padlock and two arrows.</summary>
    private static DoorMove AddLock(Door.Parts door, float panelWidth)
    {
        var lockGo = new GameObject("Lock", door.Feature.Transform) { Layer = GameLayers.Board };
        // Only this node is switched off at the end. The animator and DoorMove are on its parent,
        // which stays active.
        var body = new GameObject("Body", lockGo.Transform) { Layer = GameLayers.Board };
        // The bar has a node of its own because the animator is given this transform; padlock and
        // arrows are beside it, so changes to the bar's transform do not distort them.
        var shape = new GameObject("Bar", body.Transform) { Layer = GameLayers.Board };
        var barMesh = Mesh($"lock bar {panelWidth}", () => Meshes.CreateRoundedBox(new Vec3(panelWidth, 0.42f, 0.22f), 0.1f));
        Part(shape.Transform, "Mesh", barMesh, Vec3.Zero, SharedDoorSteel, GameLayers.Board);

        var padlock = new GameObject("Padlock", body.Transform) { Layer = GameLayers.Board };
        // Scales the offsets of the pieces below as well as their sizes: the body's half width of
        // 0.31 becomes about 0.42, which still clears the arrows, whose inner edges are at 0.72 -
        // 0.16 = 0.56.
        padlock.Transform.LocalScale = new Vec3(1.35f);
        var brass = new Material(_doorBrass, "Padlock");
        var lockBody = Mesh("padlock body", () => Meshes.CreateRoundedBox(new Vec3(0.62f, 0.5f, 0.3f), 0.1f));
        Part(padlock.Transform, "Padlock", lockBody, new Vec3(0f, -0.08f, -0.2f), brass, GameLayers.Board);
        // The legs reach down to y 0.14 while the body's top is at 0.17, so they sink in slightly
        // and the shackle looks attached. Their outer edges at 0.22 match the ends of the 0.44
        // wide top piece.
        var shackleSide = Mesh("padlock shackle side", () => Meshes.CreateRoundedBox(new Vec3(0.1f, 0.32f, 0.14f), 0.04f));
        var shackleTop = Mesh("padlock shackle top", () => Meshes.CreateRoundedBox(new Vec3(0.44f, 0.1f, 0.14f), 0.04f));
        Part(padlock.Transform, "Shackle L", shackleSide, new Vec3(-0.17f, 0.3f, -0.2f), SharedDoorSteelLight, GameLayers.Board);
        Part(padlock.Transform, "Shackle R", shackleSide, new Vec3(0.17f, 0.3f, -0.2f), SharedDoorSteelLight, GameLayers.Board);
        Part(padlock.Transform, "Shackle top", shackleTop, new Vec3(0f, 0.44f, -0.2f), SharedDoorSteelLight, GameLayers.Board);
        var hole = Mesh("padlock keyhole", () => Meshes.CreateRoundedBox(new Vec3(0.1f, 0.2f, 0.04f), 0.03f));
        // The body's front is at z -0.2 - 0.15 = -0.35, and the 0.04 deep keyhole centred at -0.37
        // rests right on it.
        Part(padlock.Transform, "Keyhole", hole, new Vec3(0f, -0.1f, -0.37f), SharedDoorSteel, GameLayers.Board);

        // The triangle points along +x and has the origin inside it, as Prism needs for the fan of
        // triangles it draws from the centre. The left arrow is the same mesh turned half a
        // circle.
        var arrowMesh = Mesh("lock arrow", () => DoorPartMeshes.Prism(new[] { new Vec2(0.26f, 0f), new Vec2(-0.16f, 0.26f), new Vec2(-0.16f, -0.26f) }, 0.08f));
        var arrowMat = new Material(ColorRGBA.White, "Lock arrow") { Lit = false };
        var left = Part(body.Transform, "Arrow left", arrowMesh, new Vec3(-0.72f, -0.05f, -0.25f), arrowMat, GameLayers.Board);
        left.Transform.LocalEulerAngles = new Vec3(0f, 0f, 180f);
        var right = Part(body.Transform, "Arrow right", arrowMesh, new Vec3(0.72f, -0.05f, -0.25f), arrowMat, GameLayers.Board);
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);

        var animator = lockGo.AddComponent<DoorMoveAnimator>();
        // Panel widths of all door templates, in the order of the default list, so an index here
        // is a position in that list and not a template id.
        var widths = new float[GameTemplates.Default.DoorTemplates.Count];
        for (int i = 0; i < widths.Length; i++)
            widths[i] = DoorPanelWidth(GameTemplates.Default.DoorTemplates[i].Width);
        animator.SetParts(new DoorMoveAnimator.Parts(shape.Transform, panelWidth, widths));

        var move = lockGo.AddComponent<DoorMove>();
        move.SetParts(new DoorMove.Parts(body, left.GameObject, right.GameObject, animator));
        body.SetActive(false);
        return move;
    }

    /// <summary>Two round marks at the ends of the panel, in the colour the door takes next.</summary>
    private static DoorManyColor AddManyColorMarks(Transform panel, float panelWidth)
    {
        var marks = new GameObject("Next Colour", panel) { Layer = GameLayers.Board };
        marks.Transform.LocalPosition = new Vec3(0f, BandCentre, PanelTopZ);
        var many = marks.AddComponent<DoorManyColor>();
        var ring = Mesh("next colour ring", () => Meshes.CreateCylinder(0.3f, 0.08f));
        var dot = Mesh("next colour dot", () => Meshes.CreateCylinder(0.21f, 0.1f));
        // Tips the cylinders over so that their round faces look along z, toward the viewer.
        var turn = new Vec3(90f, 0f, 0f);
        float x = panelWidth * 0.5f - 0.38f;
        // Makes one mark and returns only the dot, since the ring keeps the shared badge material.
        // The dot reaches z -0.13 and the ring -0.08, so the dot stands out from the ring. Each
        // dot's material is its own, so the two can differ in colour.
        MeshRenderer Mark(int side)
        {
            var r = Part(marks.Transform, "Ring", ring, new Vec3(side * x, 0f, -0.04f), SharedDoorBadge, GameLayers.Board);
            r.Transform.LocalEulerAngles = turn;
            var d = Part(marks.Transform, side < 0 ? "Left" : "Right", dot, new Vec3(side * x, 0f, -0.08f), new Material(ColorRGBA.White, "Next colour"), GameLayers.Board);
            d.Transform.LocalEulerAngles = turn;
            return d;
        }
        var markLeft = Mark(-1);
        var markRight = Mark(1);
        var original = new Material(ColorRGBA.White, "Next colour") { Lit = false };
        var symbolGo = new GameObject("Next Symbol", marks.Transform) { Layer = GameLayers.Board };
        // Placed over the right mark only, at the same x and nearer the viewer.
        symbolGo.Transform.LocalPosition = new Vec3(x, 0f, -0.3f);
        var symbol = DoorLabel(symbolGo, 0.4f);
        symbol.Visible = false;
        many.SetParts(new DoorManyColor.Parts(marks, markLeft, markRight, original, symbol));
        // Comes after SetParts, and switches off the very object that carries the component,
        // unlike the ice and the lock.
        marks.SetActive(false);
        return many;
    }

    /// <summary>The coloured wall: a tinted glassy block inside a light frame on its cell, with the barrier's box.</summary>
    private static GameObject BuildColoredWall(WallTemplate template)
    {
        // Created inactive and switched on only after SetParts, so WallColor wakes with its id and
        // parts in place.
        var go = new GameObject(template.Name, null, active: false) { Layer = GameLayers.Board };
        var wall = go.AddComponent<WallColor>();
        wall.Id = template.Id;
        // The block is lower than its frame, so the frame's rim stands above the glass by 0.3 of
        // the wall height.
        float h = BoardLook.WallHeight * 0.7f;
        var coreMesh = Mesh("colour wall core", () => Meshes.CreateRoundedBox(new Vec3(BoardLook.TileSize - 0.3f, BoardLook.TileSize - 0.3f, h), 0.18f));
        var original = new Material(ColorRGBA.White, "Coloured wall") { Opacity = 0.7f };
        var core = Part(go.Transform, "Mesh", coreMesh, new Vec3(0f, 0f, BoardLook.PlateTopZ - h * 0.5f), original, GameLayers.Board);
        var frameX = Mesh("colour wall frame x", () => Meshes.CreateRoundedBox(new Vec3(BoardLook.TileSize, 0.2f, BoardLook.WallHeight), 0.08f));
        var frameY = Mesh("colour wall frame y", () => Meshes.CreateRoundedBox(new Vec3(0.2f, BoardLook.TileSize, BoardLook.WallHeight), 0.08f));
        // With bars 0.2 thick, e puts their outer faces flush with the tile's edge. Their inner
        // faces are 0.2 in from the edge and the block starts at 0.15, so the block runs 0.05 into
        // the frame and leaves no slit.
        float e = BoardLook.TileSize * 0.5f - 0.1f, z = BoardLook.PlateTopZ - BoardLook.WallHeight * 0.5f;
        Part(go.Transform, "Frame", frameX, new Vec3(0f, e, z), SharedWall, GameLayers.Board);
        Part(go.Transform, "Frame", frameX, new Vec3(0f, -e, z), SharedWall, GameLayers.Board);
        Part(go.Transform, "Frame", frameY, new Vec3(e, 0f, z), SharedWall, GameLayers.Board);
        Part(go.Transform, "Frame", frameY, new Vec3(-e, 0f, z), SharedWall, GameLayers.Board);
        var symbolGo = new GameObject("Symbol", go.Transform) { Layer = GameLayers.Board };
        symbolGo.Transform.LocalPosition = new Vec3(0f, 0f, BoardLook.PlateTopZ - h - 0.3f);
        var symbol = DoorLabel(symbolGo, 0.8f);
        symbol.Visible = false;
        var box = go.AddComponent<BoxCollider2D>();
        // The full cell of 2 by 2, the same cell size the door widths count in, not the size of
        // the visible block.
        box.Size = new Vec2(2f);
        wall.SetParts(new WallColor.Parts(core, original, symbol, box));
        go.SetActive(true);
        return go;
    }

    /// <summary>Width of a door's panel: its opening less the walls' rounded ends beside it.</summary>
    private static float DoorPanelWidth(int cells) => 2f * cells - 2f * (BoardLook.WallRadius + 0.04f);

    /// <summary>
    /// Sets the common text style; callers place the object, may change the colours afterwards, and
    /// must hide the text themselves, because it starts without Visible being touched.
    /// </summary>
    private static WorldText DoorLabel(GameObject go, float size)
    {
        var text = go.AddComponent<WorldText>();
        text.Size = size;
        text.Color = ColorRGBA.White;
        text.OutlineColor = new ColorRGBA(0.05f, 0.06f, 0.1f, 0.85f);
        text.OutlineWidth = 0.12f;
        text.SortingOrder = 5;
        return text;
    }

    /// <summary>
    /// Looked up through the current engine's slot at each use, so it needs a running engine
    /// context; the material is created on the first use there.
    /// </summary>
    private static Material SharedDoorBadge => Shared("door badge", () => new Material(_doorBadge, "Badge"));

    private static Material SharedDoorSteel => Shared("door steel", () => new Material(_doorSteel, "Steel"));

    private static Material SharedDoorSteelLight => Shared("door steel light", () => new Material(new ColorRGBA(0.62f, 0.66f, 0.72f), "Steel light"));
}
