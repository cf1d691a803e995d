/// <summary>
/// The goods of the shelf puzzle: each kind one vertex-coloured mesh on a template with its <see cref="Item"/>
/// and a trigger BoxCollider fitted to it (picked by the touch ray, overlapping the slots' triggers). Origin at
/// the bottom centre; each fits 0.42 m wide, 0.48 m high and 0.36 m deep, so it stands in one slot. Built with
/// its front toward +Z: the dealing turns goods half round, which brings the front to the sorting camera.
/// </summary>
public static class GoodsArt
{
    /// <summary>Widest and tallest any kind may be.</summary>
    public const float MAX_WIDTH = 0.42f, MAX_HEIGHT = 0.48f, MAX_DEPTH = 0.36f;

    private static readonly GoodsKind[] kinds = Enum.GetValues<GoodsKind>();
    private static Item[]? templates;

    /// <summary>Every kind, in declaration order.</summary>
    public static IReadOnlyList<GoodsKind> Kinds => kinds;

    /// <summary>One template per kind, built once and shared (index = kind).</summary>
    public static Item[] Templates => templates ??= BuildAll();

    private static Item[] BuildAll()
    {
        var all = new Item[kinds.Length];
        for (int k = 0; k < kinds.Length; k++) all[k] = Build(kinds[k]);
        return all;
    }

    /// <summary>A new template "Goods_KIND" with its Item (Id = the kind) and its trigger collider.</summary>
    public static Item Build(GoodsKind kind)
    {
        var obj = new SceneObject("Goods_" + kind);
        var mesh = MeshOf(kind);
        ArtParts.Draw(obj, mesh);
        var bounds = mesh.Bounds;
        ArtParts.Box(obj, bounds.Center, bounds.Size, trigger: true);
        var item = obj.AddComponent<Item>();
        item.Id = (int)kind;
        return item;
    }

    /// <summary>The shared mesh of a kind (built once), its underside at y = 0.</summary>
    public static Mesh MeshOf(GoodsKind kind) => ArtMeshes.Get("Goods/" + kind, () => GarbageArt.Grounded(BuildMesh(kind)));

    private static Mesh BuildMesh(GoodsKind kind) => kind switch
    {
        GoodsKind.Apple => Apple(),
        GoodsKind.Banana => Banana(),
        GoodsKind.MilkCarton => MilkCarton(),
        GoodsKind.SodaCan => SodaCan(),
        GoodsKind.CerealBox => CerealBox(),
        GoodsKind.JamJar => JamJar(),
        GoodsKind.Bottle => Bottle(),
        GoodsKind.Donut => Donut(),
        GoodsKind.CheeseWedge => CheeseWedge(),
        GoodsKind.Carrot => Carrot(),
        GoodsKind.WatermelonSlice => WatermelonSlice(),
        GoodsKind.Cupcake => Cupcake(),
        GoodsKind.GiftBox => GiftBox(),
        GoodsKind.BeachBall => BeachBall(),
        GoodsKind.Teapot => Teapot(),
        GoodsKind.RubberDuck => RubberDuck(),
        GoodsKind.Grapes => Grapes(),
        _ => IceCream(),
    };

    private static readonly Color Leaf = Color.FromHex("#4CAF50");
    private static readonly Color LeafDark = Color.FromHex("#2E7D32");
    private static readonly Color Brown = Color.FromHex("#6B4F2A");
    private static readonly Color Seed = Color.FromHex("#2B2D42");

    // a shiny red apple with a stalk and a leaf
    private static Mesh Apple()
    {
        var b = new ShapeBuilder();
        var red = Color.FromHex("#F04D4D"); // light enough to stand apart in grey from the deep blue beach ball
        b.Sphere(new Vector3(0, 0.16f, 0), new Vector3(0.34f, 0.31f, 0.32f), red);
        b.Sphere(new Vector3(-0.04f, 0.15f, 0.02f), new Vector3(0.26f, 0.26f, 0.3f), ArtPalette.Shade(red, 1.08f));
        b.Sphere(new Vector3(0, 0.3f, 0), new Vector3(0.1f, 0.04f, 0.1f), ArtPalette.Shade(red, 0.7f));
        b.Sphere(new Vector3(-0.07f, 0.22f, 0.13f), new Vector3(0.07f, 0.05f, 0.03f), ArtPalette.Shade(red, 1.5f), new Vector3(0, 0, 30f));
        b.Rod(new Vector3(0.01f, 0.34f, 0), 0.025f, 0.09f, Brown, new Vector3(0, 0, -12f));
        b.Sphere(new Vector3(0.07f, 0.36f, 0.01f), new Vector3(0.11f, 0.02f, 0.06f), Leaf, new Vector3(0, -20f, 25f));
        return b.Build("");
    }

    // a bunch of three bananas curving up, joined at the stalk
    private static Mesh Banana()
    {
        var b = new ShapeBuilder();
        var yellow = Color.FromHex("#FFE14D");
        for (int k = 0; k < 3; k++)
        {
            float z = (k - 1) * 0.07f;
            var c = k == 1 ? yellow : ArtPalette.Shade(yellow, 0.93f);
            b.Arc(new Vector3(0f, 0.3f + k * 0.015f, z), 0.2f, 200f + k * 4f, 335f - k * 6f, 0.085f, c, 8);
            b.Ball(new Vector3(-0.188f, 0.232f + k * 0.015f, z), 0.03f, Brown);
        }
        b.RodBetween(new Vector3(0.18f, 0.23f, 0f), new Vector3(0.19f, 0.33f, 0f), 0.045f, ArtPalette.Shade(yellow, 0.75f));
        b.Cylinder(new Vector3(0.19f, 0.34f, 0f), 0.05f, 0.025f, Brown);
        return b.Build("");
    }

    // a milk carton: white with a blue gable top and a blue label with a white drop
    private static Mesh MilkCarton()
    {
        var b = new ShapeBuilder();
        var blue = Color.FromHex("#2F80ED");
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(0.22f, 0.3f, 0.22f), Color.White);
        b.Add(ArtMeshes.Prism, new Vector3(0, 0.3f, 0), new Vector3(0.22f, 0.11f, 0.22f), blue);
        b.Box(new Vector3(0, 0.425f, 0), new Vector3(0.22f, 0.035f, 0.03f), ArtPalette.Shade(blue, 0.85f));
        b.Box(new Vector3(0, 0.12f, 0.111f), new Vector3(0.19f, 0.14f, 0.004f), blue);
        b.Sphere(new Vector3(0, 0.115f, 0.114f), new Vector3(0.06f, 0.07f, 0.006f), Color.White);
        b.Add(ArtMeshes.Cone, new Vector3(0, 0.16f, 0.114f), new Vector3(0.05f, 0.05f, 0.006f), Color.White);
        b.Box(new Vector3(0, 0.255f, 0.111f), new Vector3(0.19f, 0.02f, 0.004f), blue);
        b.Cylinder(new Vector3(0.05f, 0.39f, 0.03f), 0.05f, 0.03f, Color.White);
        return b.Build("");
    }

    // a blue soda can with silver rims and a white wave
    private static Mesh SodaCan()
    {
        var b = new ShapeBuilder();
        var blue = Color.FromHex("#1E6FE0");
        b.Cylinder(new Vector3(0, 0.17f, 0), 0.2f, 0.3f, blue);
        b.Cylinder(new Vector3(0, 0.01f, 0), 0.18f, 0.02f, ArtPalette.CanSilver);
        b.Cylinder(new Vector3(0, 0.33f, 0), 0.185f, 0.03f, ArtPalette.CanSilver);
        b.Cylinder(new Vector3(0, 0.345f, 0), 0.17f, 0.006f, ArtPalette.Shade(ArtPalette.CanSilver, 0.85f));
        b.Box(new Vector3(0, 0.35f, 0.03f), new Vector3(0.05f, 0.01f, 0.07f), ArtPalette.Metal);
        for (int k = 0; k < 5; k++)
        {
            float x = -0.08f + k * 0.04f;
            b.Sphere(new Vector3(x, 0.17f + MathF.Sin(k * 1.4f) * 0.025f, 0.09f), new Vector3(0.06f, 0.03f, 0.03f), Color.White);
        }
        b.Box(new Vector3(0, 0.26f, 0.098f), new Vector3(0.1f, 0.025f, 0.004f), Color.FromHex("#FFD23F"));
        return b.Build("");
    }

    // a tall orange cereal box with a bowl of flakes on the front and a red title band
    private static Mesh CerealBox()
    {
        var b = new ShapeBuilder();
        var orange = Color.FromHex("#FF9F1C");
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(0.3f, 0.44f, 0.12f), orange);
        b.Box(new Vector3(0, 0.385f, 0.061f), new Vector3(0.27f, 0.07f, 0.004f), Palette.AccentRed);
        b.Box(new Vector3(0, 0.385f, 0.064f), new Vector3(0.17f, 0.025f, 0.004f), Color.White);
        b.Sphere(new Vector3(0, 0.15f, 0.062f), new Vector3(0.2f, 0.14f, 0.01f), Color.White);
        b.Box(new Vector3(0, 0.2f, 0.064f), new Vector3(0.22f, 0.05f, 0.006f), orange);
        for (int k = 0; k < 6; k++)
            b.Sphere(new Vector3(-0.075f + k * 0.03f, 0.185f + (k % 2) * 0.015f, 0.068f), new Vector3(0.035f, 0.025f, 0.01f), Color.FromHex("#E0B15A"));
        b.Sphere(new Vector3(0.075f, 0.3f, 0.063f), new Vector3(0.05f, 0.05f, 0.006f), Color.FromHex("#FFE14D"));
        return b.Build("");
    }

    // a jar of dark red jam with a cream label and a checked cloth over the lid
    private static Mesh JamJar()
    {
        var b = new ShapeBuilder();
        var jam = Color.FromHex("#8E0F3E"); // deep enough to stand apart in grey from the pale cupcake
        b.Cylinder(new Vector3(0, 0.13f, 0), 0.25f, 0.26f, jam);
        b.Cylinder(new Vector3(0, 0.12f, 0), 0.255f, 0.1f, Color.FromHex("#FFF4D6"));
        b.Sphere(new Vector3(0, 0.12f, 0.128f), new Vector3(0.06f, 0.06f, 0.006f), jam);
        b.Cylinder(new Vector3(0, 0.28f, 0), 0.26f, 0.04f, Palette.AccentRed);
        b.Sphere(new Vector3(0, 0.3f, 0), new Vector3(0.3f, 0.07f, 0.3f), Color.White);
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f + MathF.PI * 0.25f;
            b.Sphere(new Vector3(MathF.Cos(a) * 0.08f, 0.322f, MathF.Sin(a) * 0.08f), new Vector3(0.06f, 0.02f, 0.06f), Palette.AccentRed);
        }
        b.Ring(new Vector3(0, 0.27f, 0), 0.128f, 0.018f, ArtPalette.Shade(Palette.AccentRed, 0.75f));
        return b.Build("");
    }

    // a standing green bottle with a white label and a blue cap
    private static Mesh Bottle()
    {
        var b = new ShapeBuilder();
        var green = Color.FromHex("#3DBE7A");
        b.Cylinder(new Vector3(0, 0.13f, 0), 0.16f, 0.26f, green);
        b.Cylinder(new Vector3(0, 0.13f, 0), 0.165f, 0.1f, Color.White);
        b.Cylinder(new Vector3(0, 0.13f, 0), 0.167f, 0.025f, Palette.AccentOrange);
        b.Sphere(new Vector3(0, 0.27f, 0), new Vector3(0.16f, 0.12f, 0.16f), green);
        b.Cylinder(new Vector3(0, 0.35f, 0), 0.06f, 0.08f, green);
        b.Cylinder(new Vector3(0, 0.405f, 0), 0.075f, 0.045f, ArtPalette.BottleCap);
        b.Sphere(new Vector3(-0.045f, 0.2f, 0.07f), new Vector3(0.025f, 0.08f, 0.02f), ArtPalette.Shade(green, 1.5f));
        return b.Build("");
    }

    // a ring donut standing on edge: golden dough, pink icing on the front and sprinkles
    private static Mesh Donut()
    {
        var b = new ShapeBuilder();
        var dough = Color.FromHex("#E0A458");
        var icing = Color.FromHex("#FF7BAC");
        var upright = new Vector3(90f, 0, 0);
        b.Ring(new Vector3(0, 0.18f, 0), 0.12f, 0.11f, dough, upright);
        b.Ring(new Vector3(0, 0.18f, 0.022f), 0.12f, 0.09f, icing, upright);
        Color[] sprinkles = { Color.White, Color.FromHex("#FFD23F"), Palette.AccentTeal, Color.FromHex("#A77BE8") };
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.PI * 2f / 10f + 0.3f;
            var at = new Vector3(MathF.Cos(a) * 0.12f, 0.18f + MathF.Sin(a) * 0.12f, 0.07f);
            b.Box(at, new Vector3(0.035f, 0.012f, 0.012f), sprinkles[k % sprinkles.Length], new Vector3(0, 0, k * 47f));
        }
        return b.Build("");
    }

    // a wedge of yellow cheese, point up, with holes on its face
    private static Mesh CheeseWedge()
    {
        var b = new ShapeBuilder();
        var cheese = Color.FromHex("#FFC233");
        b.Add(ArtMeshes.Prism, new Vector3(0, 0, 0), new Vector3(0.3f, 0.34f, 0.4f), cheese, new Vector3(0, 90f, 0));
        b.Box(new Vector3(0, 0.015f, 0), new Vector3(0.4f, 0.03f, 0.3f), ArtPalette.Shade(cheese, 0.85f));
        (float x, float y, float d)[] holes = { (-0.08f, 0.08f, 0.06f), (0.07f, 0.06f, 0.05f), (0.0f, 0.17f, 0.045f), (0.1f, 0.02f, 0.03f), (-0.12f, 0.02f, 0.035f) };
        foreach (var (x, y, d) in holes)
            b.Sphere(new Vector3(x, y + 0.02f, 0.15f), new Vector3(d, d, 0.01f), ArtPalette.Shade(cheese, 0.72f));
        return b.Build("");
    }

    // an orange carrot, point down, with ridges and a green top
    private static Mesh Carrot()
    {
        var b = new ShapeBuilder();
        var orange = Color.FromHex("#FF7A1A");
        var tilt = new Vector3(180f, 0, 12f);
        b.Cone(new Vector3(0, 0.17f, 0), 0.16f, 0.34f, orange, tilt);
        for (int k = 0; k < 3; k++)
        {
            float y = 0.25f - k * 0.07f;
            float x = (y - 0.17f) * -0.21f;
            b.Box(new Vector3(x, y, 0.06f - k * 0.012f), new Vector3(0.09f - k * 0.02f, 0.008f, 0.01f), ArtPalette.Shade(orange, 0.78f), new Vector3(0, 0, 12f));
        }
        for (int k = 0; k < 3; k++)
        {
            float roll = -22f + k * 22f;
            b.Sphere(new Vector3(-0.035f + k * 0.03f, 0.41f, 0), new Vector3(0.05f, 0.15f, 0.04f), k == 1 ? Leaf : LeafDark, new Vector3(0, 0, roll + 12f));
        }
        return b.Build("");
    }

    // a slice of watermelon: red flesh with black seeds on a green rind
    private static Mesh WatermelonSlice()
    {
        var b = new ShapeBuilder();
        var flesh = Color.FromHex("#F2455C");
        // standing on its rind, the point up
        b.RoundBox(new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.06f, 0.11f), Color.FromHex("#2F9E44"));
        b.Box(new Vector3(0, 0.075f, 0), new Vector3(0.38f, 0.03f, 0.1f), Color.FromHex("#DFF5C8"));
        b.Add(ArtMeshes.Prism, new Vector3(0, 0.09f, 0), new Vector3(0.1f, 0.32f, 0.38f), flesh, new Vector3(0, 90f, 0f));
        (float x, float y)[] seeds = { (-0.07f, 0.15f), (0.07f, 0.15f), (0f, 0.17f), (-0.035f, 0.24f), (0.035f, 0.24f), (0f, 0.32f) };
        foreach (var (x, y) in seeds)
            b.Sphere(new Vector3(x, y, 0.052f), new Vector3(0.018f, 0.03f, 0.01f), Seed);
        return b.Build("");
    }

    // a cupcake: a striped teal paper cup, swirled pink icing and a cherry
    private static Mesh Cupcake()
    {
        var b = new ShapeBuilder();
        var paper = Palette.AccentTeal;
        var icing = Color.FromHex("#FFC2D9");
        b.Cylinder(new Vector3(0, 0.08f, 0), 0.25f, 0.16f, paper);
        for (int k = 0; k < 5; k++)
            b.Box(new Vector3(-0.08f + k * 0.04f, 0.08f, 0.124f), new Vector3(0.012f, 0.15f, 0.006f), ArtPalette.Shade(paper, 1.35f));
        b.Sphere(new Vector3(0, 0.19f, 0), new Vector3(0.32f, 0.13f, 0.3f), icing);
        b.Sphere(new Vector3(0, 0.26f, 0), new Vector3(0.23f, 0.11f, 0.22f), ArtPalette.Shade(icing, 0.95f));
        b.Sphere(new Vector3(0, 0.32f, 0), new Vector3(0.12f, 0.09f, 0.12f), icing);
        b.Ball(new Vector3(0.01f, 0.39f, 0), 0.08f, Color.FromHex("#D7263D"));
        b.Rod(new Vector3(0.03f, 0.45f, 0), 0.01f, 0.06f, Brown, new Vector3(0, 0, -25f));
        return b.Build("");
    }

    // a red present with a golden ribbon and bow
    private static Mesh GiftBox()
    {
        var b = new ShapeBuilder();
        var red = Color.FromHex("#D62839");
        var gold = Color.FromHex("#FFC94A");
        b.SoftBox(new Vector3(0, 0.13f, 0), new Vector3(0.32f, 0.26f, 0.3f), red);
        b.SoftBox(new Vector3(0, 0.27f, 0), new Vector3(0.35f, 0.06f, 0.33f), ArtPalette.Shade(red, 0.9f));
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(0.06f, 0.305f, 0.335f), gold);
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(0.355f, 0.305f, 0.06f), gold);
        b.Sphere(new Vector3(-0.06f, 0.33f, 0.01f), new Vector3(0.12f, 0.07f, 0.06f), gold, new Vector3(0, 0, 25f));
        b.Sphere(new Vector3(0.06f, 0.33f, 0.01f), new Vector3(0.12f, 0.07f, 0.06f), gold, new Vector3(0, 0, -25f));
        b.Ball(new Vector3(0, 0.315f, 0.01f), 0.05f, ArtPalette.Shade(gold, 0.85f));
        return b.Build("");
    }

    // a striped beach ball: red with a white and a blue band and a yellow cap
    private static Mesh BeachBall()
    {
        var b = new ShapeBuilder();
        var c = new Vector3(0, 0.17f, 0);
        // a deep blue body: the apple, the jam, the donut and the cupcake share its round outline, and it stays darker than all of them in grey
        b.Ball(c, 0.34f, Color.FromHex("#0F2C66"));
        b.Ring(c, 0.163f, 0.05f, Color.FromHex("#EF3E36"), new Vector3(0, 0, 60f));
        b.Ring(c, 0.163f, 0.05f, Color.FromHex("#FFD23F"), new Vector3(0, 0, -60f));
        b.Sphere(c + new Vector3(0, 0.16f, 0), new Vector3(0.08f, 0.025f, 0.08f), Color.White);
        b.Sphere(c + new Vector3(-0.06f, 0.07f, 0.13f), new Vector3(0.05f, 0.035f, 0.02f), new Color(1f, 0.75f, 0.72f), new Vector3(0, 0, 30f));
        return b.Build("");
    }

    // a round pale-blue teapot with white dots, spout to the right and handle to the left
    private static Mesh Teapot()
    {
        var b = new ShapeBuilder();
        var blue = Color.FromHex("#8EC5FF");
        b.Sphere(new Vector3(0, 0.13f, 0), new Vector3(0.28f, 0.24f, 0.26f), blue);
        b.Cylinder(new Vector3(0, 0.015f, 0), 0.16f, 0.03f, ArtPalette.Shade(blue, 0.8f));
        b.Cylinder(new Vector3(0, 0.255f, 0), 0.14f, 0.03f, ArtPalette.Shade(blue, 0.85f));
        b.Sphere(new Vector3(0, 0.275f, 0), new Vector3(0.12f, 0.05f, 0.12f), blue);
        b.Ball(new Vector3(0, 0.31f, 0), 0.04f, Color.White);
        b.RodBetween(new Vector3(0.11f, 0.1f, 0), new Vector3(0.19f, 0.22f, 0), 0.045f, blue);
        b.Cylinder(new Vector3(0.195f, 0.225f, 0), 0.05f, 0.015f, ArtPalette.Shade(blue, 0.85f), new Vector3(0, 0, -30f));
        b.Arc(new Vector3(-0.13f, 0.14f, 0), 0.065f, 90f, 270f, 0.03f, ArtPalette.Shade(blue, 0.9f), 6);
        (float x, float y)[] dots = { (-0.06f, 0.16f), (0.05f, 0.19f), (0.02f, 0.08f), (-0.07f, 0.06f), (0.08f, 0.1f) };
        foreach (var (x, y) in dots) b.Sphere(new Vector3(x, y, 0.12f), new Vector3(0.03f, 0.03f, 0.015f), Color.White);
        return b.Build("");
    }

    // a yellow rubber duck looking half toward the viewer, orange beak, black eyes
    private static Mesh RubberDuck()
    {
        var b = new ShapeBuilder();
        var yellow = Color.FromHex("#FFC914");
        var beak = Color.FromHex("#FF7F11");
        b.Sphere(new Vector3(-0.02f, 0.1f, 0), new Vector3(0.32f, 0.2f, 0.24f), yellow);
        b.Sphere(new Vector3(-0.14f, 0.16f, 0), new Vector3(0.1f, 0.1f, 0.08f), yellow, new Vector3(0, 0, 35f));
        b.Sphere(new Vector3(-0.03f, 0.13f, 0.1f), new Vector3(0.14f, 0.08f, 0.04f), ArtPalette.Shade(yellow, 0.9f), new Vector3(0, 0, -15f));
        b.Ball(new Vector3(0.07f, 0.26f, 0.02f), 0.17f, yellow);
        b.Sphere(new Vector3(0.15f, 0.24f, 0.06f), new Vector3(0.09f, 0.035f, 0.07f), beak, new Vector3(0, -30f, 0));
        b.Ball(new Vector3(0.09f, 0.3f, 0.085f), 0.03f, Seed);
        b.Ball(new Vector3(0.13f, 0.29f, 0.045f), 0.025f, Seed);
        return b.Build("");
    }

    // a bunch of purple grapes hanging from a stalk with a leaf
    private static Mesh Grapes()
    {
        var b = new ShapeBuilder();
        var grape = Color.FromHex("#7B3FA0");
        int[] row = { 4, 3, 3, 2, 1 };
        float y = 0.33f;
        for (int r = 0; r < row.Length; r++, y -= 0.065f)
            for (int k = 0; k < row[r]; k++)
            {
                float x = (k - (row[r] - 1) * 0.5f) * 0.085f;
                float z = ((r + k) % 2) * 0.04f;
                b.Ball(new Vector3(x, y, z), 0.095f, (r + k) % 3 == 0 ? ArtPalette.Shade(grape, 1.2f) : grape);
            }
        b.RodBetween(new Vector3(0, 0.37f, 0.02f), new Vector3(0.02f, 0.45f, 0.02f), 0.02f, Brown);
        b.Sphere(new Vector3(0.08f, 0.42f, 0.02f), new Vector3(0.13f, 0.03f, 0.09f), Leaf, new Vector3(0, 0, 20f));
        return b.Build("");
    }

    // an ice-cream cone, point down, with a mint scoop under a strawberry scoop
    private static Mesh IceCream()
    {
        var b = new ShapeBuilder();
        var wafer = Color.FromHex("#D9A05B");
        b.Cone(new Vector3(0, 0.12f, 0), 0.17f, 0.24f, wafer, new Vector3(180f, 0, 0));
        for (int k = 0; k < 3; k++)
            b.Box(new Vector3(0, 0.09f + k * 0.05f, 0.02f + k * 0.018f), new Vector3(0.05f + k * 0.035f, 0.008f, 0.01f), ArtPalette.Shade(wafer, 0.75f));
        b.Sphere(new Vector3(0, 0.27f, 0), new Vector3(0.2f, 0.15f, 0.19f), Color.FromHex("#7EE0B5"));
        b.Sphere(new Vector3(0, 0.37f, 0), new Vector3(0.17f, 0.14f, 0.16f), Color.FromHex("#FF9EC4"));
        b.Ball(new Vector3(0.02f, 0.45f, 0), 0.05f, Color.FromHex("#D7263D"));
        return b.Build("");
    }
}
