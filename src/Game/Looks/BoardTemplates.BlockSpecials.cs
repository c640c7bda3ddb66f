using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

// The overlays of the special block types, built into every block template and hidden until the
// block's type shows one: arrow marks, the inner layer, the ice counter, star marks, the key mark,
// the lock with its chains, the bomb, the knife mark, the rope segments, the not-trigger look and
// the colour symbol. Marks sit just above the block's top face (smaller z is nearer the viewer).
internal static partial class BoardTemplates
{
    /// <summary>Depth of the block's top face.</summary>
    private static float BlockTopZ => BoardLook.SurfaceZ - BoardLook.BlockHeight;

    /// <summary>Depth of the flat marks lying on the top face.</summary>
    private static float MarkZ => BlockTopZ - 0.05f;

    private static void AddSpecialParts(Block block, GameObject go, BlockTemplate template, Vec2[] centres)
    {
        var cellSize = GameTemplates.CellSize;
        var mid = Vec2.Zero;
        foreach (var c in centres)
            mid += c;
        mid /= Math.Max(1, centres.Length);
        // Marks go on the cell nearest the shape's middle, so an L or a T carries them on a cell.
        var markAt = centres[0];
        foreach (var c in centres)
        {
            if (Vec2.DistanceSquared(c, mid) < Vec2.DistanceSquared(markAt, mid))
                markAt = c;
        }
        var t = go.Transform;

        var looks = new BlockLooks
        {
            Arrow = AddArrowMarks(t, markAt),
            Layer = AddLayer(t, template, centres, cellSize),
            Ice = AddIce(t, markAt),
            Star = AddStars(t, centres),
            Key = AddKeyMark(t, markAt),
            Lock = AddLock(t, centres, markAt),
            Bomb = AddBomb(t, markAt),
            Knife = AddKnifeMark(t, markAt),
            Rope = AddRope(t, centres, markAt, cellSize),
            NotTrigger = AddNotTrigger(block, t, template, centres, cellSize, markAt),
            Symbol = Label(t, "Colour Symbol", new Vec3(markAt.X + 0.55f, markAt.Y + 0.55f, MarkZ - 0.1f), BlockSpecialLook.SymbolSize, ColorRGBA.White),
        };
        looks.Symbol.Visible = false;
        block.SetLooks(looks);
    }

    private static ArrowLook AddArrowMarks(Transform parent, Vec2 at)
    {
        var root = Group(parent, "Arrow", new Vec3(at, MarkZ));
        return new ArrowLook(new ArrowLook.Parts(root, ArrowMark(root.Transform, "Vertical", 0f), ArrowMark(root.Transform, "Horizontal", 90f)));
    }

    /// <summary>A double-headed arrow along local y, turned by <paramref name="turn"/> degrees.</summary>
    private static GameObject ArrowMark(Transform parent, string name, float turn)
    {
        var go = Group(parent, name, Vec3.Zero);
        go.Transform.LocalEulerAngles = new Vec3(0f, 0f, turn);
        var material = new Material(BlockSpecialLook.Mark, "Arrow") { Lit = false };
        float len = 1.3f;
        Part(go.Transform, "Shaft", Mesh("arrow shaft", () => Meshes.CreateRoundedBox(new Vec3(0.2f, len, 0.06f), 0.03f)), Vec3.Zero, material, GameLayers.Block);
        var head = Mesh("arrow head", () => Meshes.CreateRoundedBox(new Vec3(0.2f, 0.55f, 0.06f), 0.03f));
        for (int end = -1; end <= 1; end += 2)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var r = Part(go.Transform, "Head", head, new Vec3(side * 0.15f, end * (len * 0.5f - 0.17f), 0f), material, GameLayers.Block);
                // The two bars of a head lean in toward the tip.
                r.Transform.LocalEulerAngles = new Vec3(0f, 0f, side * end * 38f);
            }
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>The inner layer: a core of the inner colour standing out of the block's top.</summary>
    private static LayerLook AddLayer(Transform parent, BlockTemplate template, Vec2[] centres, Vec2 cellSize)
    {
        var root = Group(parent, "Layer", Vec3.Zero);
        var core = Mesh($"layer core {template.Name}", () => BlockShapeMesh.Build($"Layer core {template.Name}", centres, cellSize, 0.42f, 0.24f, 0.22f));
        var coreRen = Part(root.Transform, "Core", core, new Vec3(0f, 0f, BlockTopZ + 0.04f), new Material(ColorRGBA.White, "Layer"), GameLayers.Block);
        root.SetActive(false);
        return new LayerLook(new LayerLook.Parts(root, coreRen));
    }

    private static IceLook AddIce(Transform parent, Vec2 at)
    {
        var frost = new Material(BlockSpecialLook.Ice, "Ice");
        var root = Group(parent, "Ice", new Vec3(at, MarkZ));
        var badge = new Material(BlockSpecialLook.IceBadge, "Ice badge") { Lit = false };
        var disc = Part(root.Transform, "Badge", Mesh("mark disc", () => Meshes.CreateCylinder(0.55f, 0.06f, 28)), Vec3.Zero, badge, GameLayers.Block);
        disc.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        // A ring of the block's own colour around the counter tells which door the block needs once it melts.
        var ring = Part(root.Transform, "Colour Ring", Mesh("ice ring", () => Meshes.CreateCylinder(0.7f, 0.05f, 32)), new Vec3(0f, 0f, 0.02f), new Material(ColorRGBA.White, "Ice ring") { Lit = false }, GameLayers.Block);
        ring.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        // Frost: a few pale streaks across the badge.
        var streak = Mesh("frost streak", () => Meshes.CreateRoundedBox(new Vec3(0.09f, 0.5f, 0.02f), 0.02f));
        for (int i = 0; i < 3; i++)
        {
            var r = Part(root.Transform, "Frost", streak, new Vec3(-0.62f + i * 0.08f, 0.55f - i * 0.12f, -0.02f), new Material(BlockSpecialLook.IceBadge, "Frost") { Lit = false }, GameLayers.Block);
            r.Transform.LocalEulerAngles = new Vec3(0f, 0f, 40f);
        }
        var count = Label(root.Transform, "Count", new Vec3(0f, 0f, -0.1f), BlockSpecialLook.CounterSize, BlockSpecialLook.IceText);
        var fx = new GameObject("Effect", root.Transform) { Layer = GameLayers.Block };
        var effect = fx.AddComponent<ParticleEmitter>();
        effect.Mode = ParticleEmitterMode.Burst;
        effect.BurstCount = 18;
        effect.Lifetime = 0.5f;
        effect.Speed = 2.5f;
        effect.Radius = 0.12f;
        effect.Color = BlockSpecialLook.IceBadge;
        root.SetActive(false);
        return new IceLook(new IceLook.Parts(root, frost, ring, count, effect));
    }

    /// <summary>One star per cell, on a pale disc so that the star in the block's own colour stands out.</summary>
    private static StarLook AddStars(Transform parent, Vec2[] centres)
    {
        var root = Group(parent, "Stars", Vec3.Zero);
        var stars = new List<MeshRenderer>();
        var star = Mesh("star", () => StarMesh(0.62f, 0.27f, 0.07f));
        var disc = Mesh("mark disc", () => Meshes.CreateCylinder(0.55f, 0.06f, 28));
        var pale = new Material(BlockSpecialLook.Mark, "Star disc") { Lit = false };
        foreach (var c in centres)
        {
            var d = Part(root.Transform, "Disc", disc, new Vec3(c, MarkZ + 0.01f), pale, GameLayers.Block);
            d.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
            d.Transform.LocalScale = new Vec3(1.35f, 1f, 1.35f);
            stars.Add(Part(root.Transform, "Star", star, new Vec3(c, MarkZ - 0.04f), new Material(ColorRGBA.White, "Star"), GameLayers.Block));
        }
        root.SetActive(false);
        return new StarLook(new StarLook.Parts(root, stars.ToArray()));
    }

    /// <summary>A golden key: a ring-like bow, a shaft and two teeth.</summary>
    private static KeyLook AddKeyMark(Transform parent, Vec2 at)
    {
        var root = Group(parent, "Key", new Vec3(at, MarkZ - 0.02f));
        var gold = new Material(BlockSpecialLook.Gold, "Key");
        var bow = Part(root.Transform, "Bow", Mesh("key bow", () => Meshes.CreateCylinder(0.3f, 0.1f, 24)), new Vec3(-0.35f, 0f, 0f), gold, GameLayers.Block);
        bow.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        var hole = Part(root.Transform, "Hole", Mesh("key hole", () => Meshes.CreateCylinder(0.12f, 0.12f, 16)), new Vec3(-0.35f, 0f, -0.02f), new Material(BlockSpecialLook.Dark, "Key hole") { Lit = false }, GameLayers.Block);
        hole.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        Part(root.Transform, "Shaft", Mesh("key shaft", () => Meshes.CreateRoundedBox(new Vec3(0.75f, 0.14f, 0.1f), 0.03f)), new Vec3(0.2f, 0f, 0f), gold, GameLayers.Block);
        var tooth = Mesh("key tooth", () => Meshes.CreateRoundedBox(new Vec3(0.1f, 0.22f, 0.1f), 0.02f));
        Part(root.Transform, "Tooth", tooth, new Vec3(0.42f, -0.15f, 0f), gold, GameLayers.Block);
        Part(root.Transform, "Tooth", tooth, new Vec3(0.24f, -0.13f, 0f), gold, GameLayers.Block);
        root.SetActive(false);
        return new KeyLook(new KeyLook.Parts(root));
    }

    /// <summary>Two crossed chains over every cell and a padlock with its counter on the middle cell.</summary>
    private static LockLook AddLock(Transform parent, Vec2[] centres, Vec2 at)
    {
        var root = Group(parent, "Lock", Vec3.Zero);
        var chains = new List<MeshRenderer>();
        var chain = Mesh("chain cross", ChainCrossMesh);
        foreach (var c in centres)
        {
            // The cross's mesh runs from local y −1 to 3 (the range its dissolve sweeps down) and
            // its object squeezes that onto the cell, so the chains vanish from the top of the cell down.
            var r = Part(root.Transform, "Chains", chain, new Vec3(c.X, c.Y - ChainSquash, MarkZ - 0.01f), new Material(BlockSpecialLook.Chain, "Chain"), GameLayers.Block);
            r.Transform.LocalScale = new Vec3(1f, ChainSquash, 1f);
            chains.Add(r);
        }
        var gold = new Material(BlockSpecialLook.Gold, "Padlock");
        Part(root.Transform, "Padlock", Mesh("padlock", () => Meshes.CreateRoundedBox(new Vec3(0.95f, 0.8f, 0.2f), 0.14f)), new Vec3(at.X, at.Y - 0.1f, MarkZ - 0.12f), gold, GameLayers.Block);
        var shackle = Mesh("shackle", () => Meshes.CreateRoundedBox(new Vec3(0.14f, 0.5f, 0.12f), 0.05f));
        Part(root.Transform, "Shackle", shackle, new Vec3(at.X - 0.28f, at.Y + 0.4f, MarkZ - 0.1f), gold, GameLayers.Block);
        Part(root.Transform, "Shackle", shackle, new Vec3(at.X + 0.28f, at.Y + 0.4f, MarkZ - 0.1f), gold, GameLayers.Block);
        Part(root.Transform, "Shackle top", Mesh("shackle top", () => Meshes.CreateRoundedBox(new Vec3(0.7f, 0.14f, 0.12f), 0.05f)), new Vec3(at.X, at.Y + 0.62f, MarkZ - 0.1f), gold, GameLayers.Block);
        var count = Label(root.Transform, "Count", new Vec3(at.X, at.Y - 0.1f, MarkZ - 0.3f), BlockSpecialLook.CounterSize * 0.85f, BlockSpecialLook.Dark);
        count.OutlineWidth = 0f;
        var point = new GameObject("Lock Point", root.Transform) { Layer = GameLayers.Block };
        point.Transform.LocalPosition = new Vec3(at.X, at.Y - 0.1f, MarkZ - 0.35f);
        root.SetActive(false);
        return new LockLook(new LockLook.Parts(root, count, point.Transform, chains.ToArray()));
    }

    /// <summary>A round bomb with a fuse; its green look for ten seconds and more, its red one below, and its countdown.</summary>
    private static BombLook AddBomb(Transform parent, Vec2 at)
    {
        var root = Group(parent, "Bomb", new Vec3(at, MarkZ - 0.05f));
        var green = BombFace(root.Transform, "Green", BlockSpecialLook.BombGreenRing);
        var red = BombFace(root.Transform, "Red", BlockSpecialLook.BombRedRing);
        var fuse = Part(root.Transform, "Fuse", Mesh("bomb fuse", () => Meshes.CreateRoundedBox(new Vec3(0.14f, 0.36f, 0.12f), 0.04f)), new Vec3(0.42f, 0.58f, 0f), new Material(BlockSpecialLook.Gold, "Fuse"), GameLayers.Block);
        fuse.Transform.LocalEulerAngles = new Vec3(0f, 0f, -35f);
        var count = Label(root.Transform, "Count", new Vec3(0f, -0.02f, -0.2f), BlockSpecialLook.CounterSize, BombLook.CountGreen);
        root.SetActive(false);
        return new BombLook(new BombLook.Parts(root, green, red, count));
    }

    private static GameObject BombFace(Transform parent, string name, ColorRGBA ring)
    {
        var go = Group(parent, name, Vec3.Zero);
        var ringR = Part(go.Transform, "Ring", Mesh("bomb ring", () => Meshes.CreateCylinder(0.72f, 0.08f, 32)), new Vec3(0f, 0f, 0.02f), new Material(ring, "Bomb ring") { Lit = false }, GameLayers.Block);
        ringR.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        var body = Part(go.Transform, "Body", Mesh("bomb body", () => Meshes.CreateCylinder(0.6f, 0.14f, 32)), new Vec3(0f, 0f, -0.05f), new Material(BlockSpecialLook.BombBody, "Bomb"), GameLayers.Block);
        body.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A knife: a blade in the colour of the rope it cuts, on a dark handle, with that colour's symbol.</summary>
    private static KnifeLook AddKnifeMark(Transform parent, Vec2 at)
    {
        var root = Group(parent, "Knife", new Vec3(at, MarkZ - 0.03f));
        var tilt = Group(root.Transform, "Tilt", Vec3.Zero);
        tilt.Transform.LocalEulerAngles = new Vec3(0f, 0f, -40f);
        var back = Part(tilt.Transform, "Edge", Mesh("knife edge", () => Meshes.CreateRoundedBox(new Vec3(0.5f, 1.05f, 0.06f), 0.2f)), new Vec3(0f, 0.28f, 0.02f), new Material(BlockSpecialLook.Mark, "Knife edge") { Lit = false }, GameLayers.Block);
        back.Transform.LocalScale = new Vec3(1.12f, 1.06f, 1f);
        var blade = Part(tilt.Transform, "Blade", Mesh("knife blade", () => Meshes.CreateRoundedBox(new Vec3(0.44f, 1f, 0.08f), 0.2f)), new Vec3(0f, 0.28f, -0.01f), new Material(ColorRGBA.White, "Blade"), GameLayers.Block);
        Part(tilt.Transform, "Handle", Mesh("knife handle", () => Meshes.CreateRoundedBox(new Vec3(0.26f, 0.55f, 0.12f), 0.08f)), new Vec3(0f, -0.5f, -0.02f), new Material(BlockSpecialLook.Dark, "Handle"), GameLayers.Block);
        var symbol = Label(root.Transform, "Symbol", new Vec3(0.05f, 0.18f, -0.15f), BlockSpecialLook.SymbolSize * 0.9f, ColorRGBA.White);
        symbol.Visible = false;
        root.SetActive(false);
        return new KnifeLook(new KnifeLook.Parts(root, blade, symbol));
    }

    /// <summary>
    /// One rope segment per cell (the level format gives a rope as many knives as it has cells),
    /// a band across the cell in the colour of the knife that cuts it, and the counter.
    /// </summary>
    private static RopeLook AddRope(Transform parent, Vec2[] centres, Vec2 at, Vec2 cellSize)
    {
        var root = Group(parent, "Rope", Vec3.Zero);
        // The band mesh runs from local y −2 to 2, the range its dissolve sweeps down; its object
        // is squeezed to the cell's height, short of the cell's edges so that bands in a column
        // read as separate segments.
        var band = Mesh("rope band", () => Meshes.CreateRoundedBox(new Vec3(0.34f, 4f, 0.1f), 0.05f));
        var segments = new MeshRenderer[centres.Length];
        for (int i = 0; i < centres.Length; i++)
        {
            // Left of the cell's middle, so the counter on the middle cell stays clear of its band.
            var r = Part(root.Transform, $"Segment {i}", band, new Vec3(centres[i].X - 0.45f, centres[i].Y, MarkZ - 0.02f), new Material(ColorRGBA.White, "Rope"), GameLayers.Block);
            r.Transform.LocalScale = new Vec3(1f, (cellSize.Y - 0.3f) / 4f, 1f);
            // The symbol of the knife's colour sits high on its band, clear of the counter.
            var label = Label(r.Transform, "Symbol", new Vec3(0f, 1.4f, -0.1f), BlockSpecialLook.SymbolSize * 0.75f, ColorRGBA.White);
            label.Visible = false;
            r.GameObject.SetActive(false);
            segments[i] = r;
        }
        var count = Label(root.Transform, "Count", new Vec3(at.X, at.Y, MarkZ - 0.3f), BlockSpecialLook.CounterSize, ColorRGBA.White);
        var point = new GameObject("Rope Point", root.Transform) { Layer = GameLayers.Block };
        point.Transform.LocalPosition = new Vec3(at.X, at.Y, MarkZ - 0.25f);
        root.SetActive(false);
        return new RopeLook(new RopeLook.Parts(root, count, point.Transform, segments));
    }

    /// <summary>A grey stone body with a no-entry sign, standing in for the block's coloured body.</summary>
    private static BlockNotTrigger AddNotTrigger(Block block, Transform parent, BlockTemplate template, Vec2[] centres, Vec2 cellSize, Vec2 at)
    {
        var go = Group(parent, "Not Trigger", Vec3.Zero);
        var special = go.AddComponent<BlockNotTrigger>();
        var body = Group(go.Transform, "Body", Vec3.Zero);
        var stone = Mesh($"block {template.Name}", () =>
            BlockShapeMesh.Build($"Block {template.Name}", centres, cellSize, BoardLook.BlockInset, BoardLook.BlockHeight, BoardLook.BlockRadius));
        Part(body.Transform, "Stone", stone, new Vec3(0f, 0f, BoardLook.SurfaceZ - BoardLook.BlockHeight * 0.5f), new Material(BlockSpecialLook.Stone, "Stone"), GameLayers.Block);
        var sign = Part(body.Transform, "Sign", Mesh("no entry", () => Meshes.CreateCylinder(0.6f, 0.06f, 32)), new Vec3(at, MarkZ), new Material(BlockSpecialLook.NoEntry, "No entry") { Lit = false }, GameLayers.Block);
        sign.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        var bar = Part(body.Transform, "Bar", Mesh("no entry bar", () => Meshes.CreateRoundedBox(new Vec3(0.8f, 0.22f, 0.06f), 0.04f)), new Vec3(at, MarkZ - 0.05f), new Material(BlockSpecialLook.Mark, "Bar") { Lit = false }, GameLayers.Block);
        bar.Transform.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        body.SetActive(false);
        special.SetParts(new BlockNotTrigger.Parts(body, block._meshRen != null ? block._meshRen.GameObject : null));
        return special;
    }

    /// <summary>The board's explosion effect, played where a bomb runs out; inactive until the first one does.</summary>
    public static ParticleEmitter BuildBoomEffect(Transform board)
    {
        var go = new GameObject("Boom Effect", board) { Layer = GameLayers.Block };
        go.Transform.LocalPosition = new Vec3(0f, 0f, BlockTopZ - 0.3f);
        var effect = go.AddComponent<ParticleEmitter>();
        effect.Mode = ParticleEmitterMode.Burst;
        effect.BurstCount = 60;
        effect.Lifetime = 0.7f;
        effect.LifetimeVariation = 0.2f;
        effect.Speed = 6f;
        effect.Radius = 0.3f;
        effect.EndRadiusScale = 0.1f;
        effect.Color = BlockSpecialLook.Gold;
        effect.EndColor = BlockSpecialLook.BombRedRing;
        effect.Drag = 2f;
        go.SetActive(false);
        return effect;
    }

    private static GameObject Group(Transform parent, string name, Vec3 localPosition)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Block };
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static WorldText Label(Transform parent, string name, Vec3 localPosition, float size, ColorRGBA color)
    {
        var go = Group(parent, name, localPosition);
        var text = go.AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = new ColorRGBA(0f, 0f, 0f, 0.75f);
        text.OutlineWidth = 0.12f;
        text.SortingOrder = 2;
        return text;
    }

    /// <summary>Half the height a cell's chain cross covers.</summary>
    private const float ChainHalfHeight = 0.95f;

    /// <summary>How the cross's mesh (4 units tall) is squeezed onto its cell.</summary>
    private const float ChainSquash = 2f * ChainHalfHeight / 4f;

    /// <summary>
    /// Two bars crossing over a cell, built stretched along y so that the object's squeeze gives
    /// them their true shape: y from −1 to 3 in the mesh is the cell's height from bottom to top.
    /// </summary>
    private static Mesh ChainCrossMesh()
    {
        var bar = Meshes.CreateRoundedBox(new Vec3(0.22f, 2f * ChainHalfHeight * MathF.Sqrt(2f), 0.09f), 0.05f);
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var indices = new List<ushort>();
        for (int k = -1; k <= 1; k += 2)
        {
            var q = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, k * MathF.PI / 4f);
            int first = vertices.Count;
            for (int i = 0; i < bar.VertexCount; i++)
            {
                var p = Vec3.Transform(bar.Vertices[i], q);
                var n = Vec3.Transform(bar.Normals[i], q);
                vertices.Add(new Vec3(p.X, p.Y / ChainSquash + 1f, p.Z));
                // Normals take the inverse of the stretch, so that after the squeeze they are the bar's own.
                normals.Add(Vec3.Normalize(new Vec3(n.X, n.Y * ChainSquash, n.Z)));
            }
            foreach (var index in bar.Indices)
                indices.Add((ushort)(first + index));
        }
        return new Mesh("Chain cross", vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>A flat five-pointed star facing the viewer (−z), <paramref name="thickness"/> deep.</summary>
    private static Mesh StarMesh(float outer, float inner, float thickness)
    {
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var indices = new List<ushort>();
        var rim = new Vec2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vec2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        float h = thickness * 0.5f;
        void Tri(Vec3 a, Vec3 b, Vec3 c, Vec3 n)
        {
            // Counter-clockwise on screen seen from the side the normal faces: the corners' cross product points against it.
            if (Vec3.Dot(Vec3.Cross(b - a, c - a), n) > 0f)
                (b, c) = (c, b);
            foreach (var p in new[] { a, b, c })
            {
                indices.Add((ushort)vertices.Count);
                vertices.Add(p);
                normals.Add(n);
            }
        }
        for (int i = 0; i < 10; i++)
        {
            var p0 = rim[i];
            var p1 = rim[(i + 1) % 10];
            Tri(new Vec3(0f, 0f, -h), new Vec3(p0, -h), new Vec3(p1, -h), -Vec3.UnitZ);
            Tri(new Vec3(0f, 0f, h), new Vec3(p0, h), new Vec3(p1, h), Vec3.UnitZ);
            var edge = p1 - p0;
            var n = Vec3.Normalize(new Vec3(edge.Y, -edge.X, 0f));
            if (Vec2.Dot(new Vec2(n.X, n.Y), (p0 + p1) * 0.5f) < 0f)
                n = -n;
            Tri(new Vec3(p0, -h), new Vec3(p1, -h), new Vec3(p1, h), n);
            Tri(new Vec3(p0, -h), new Vec3(p1, h), new Vec3(p0, h), n);
        }
        return new Mesh("Star", vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }
}

/// <summary>The colours and sizes of the special blocks' marks.</summary>
internal static class BlockSpecialLook
{
    public const float CounterSize = 0.95f;
    public const float SymbolSize = 0.62f;

    public static readonly ColorRGBA Mark = new(0.97f, 0.97f, 1f);
    public static readonly ColorRGBA Dark = new(0.12f, 0.12f, 0.16f);
    public static readonly ColorRGBA Ice = new(0.72f, 0.87f, 0.97f);
    public static readonly ColorRGBA IceBadge = new(0.93f, 0.98f, 1f);
    public static readonly ColorRGBA IceText = new(0.1f, 0.38f, 0.7f);
    public static readonly ColorRGBA Gold = new(0.96f, 0.76f, 0.2f);
    public static readonly ColorRGBA Chain = new(0.3f, 0.32f, 0.38f);
    public static readonly ColorRGBA BombBody = new(0.16f, 0.16f, 0.2f);
    public static readonly ColorRGBA BombGreenRing = new(0.3f, 0.85f, 0.4f);
    public static readonly ColorRGBA BombRedRing = new(0.95f, 0.22f, 0.15f);
    public static readonly ColorRGBA Stone = new(0.45f, 0.46f, 0.5f);
    public static readonly ColorRGBA NoEntry = new(0.8f, 0.2f, 0.2f);
}
