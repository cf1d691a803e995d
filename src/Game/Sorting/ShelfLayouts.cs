/// <summary>
/// The 90 shelf layouts of the puzzle, each generated from its number and built the first time it is
/// played. Layout 1 (the tutorial's) has three boxes over the staging box; later layouts grow from four to
/// eight dealt boxes in rows of one to three. Every box has three slots; every slot's anchor and trigger
/// lie in the goods plane z = -3 on the sorting stage. The staging box is each layout's first box.
/// </summary>
public static class ShelfLayouts
{
    public const int COUNT = 90;
    public const int TUTORIAL_LAYOUT = 1;
    public const int MIN_DEALT = 4, MAX_DEALT = 8;
    public const int SLOTS = 3;
    /// <summary>The goods the largest layout holds: every slot of its dealt boxes and its staging box.</summary>
    public const int MAX_GOODS = (MAX_DEALT + 1) * SLOTS;

    /// <summary>Distance between slot centres in a box, and the box's outer width and height.</summary>
    public const float SLOT_PITCH = 0.5f, BOX_WIDTH = 1.56f, BOX_HEIGHT = 0.7f;
    /// <summary>Distance between the centres of neighbouring boxes in a row, and between rows.</summary>
    public const float COLUMN_PITCH = 1.78f, ROW_PITCH = 0.93f;
    /// <summary>The slot trigger: wide enough to catch a good dropped near its middle, narrower than the slot pitch.</summary>
    public static readonly Vector3 SlotTriggerSize = new(0.44f, 0.56f, 0.5f);
    /// <summary>The merge pop's volume.</summary>
    public const float MERGE_VOLUME = 0.8f;
    /// <summary>How the merge sound is set up: flat, so it is heard whichever listener is on.</summary>
    public const float MERGE_SPATIAL_BLEND = 0f;

    // rows from top to bottom, for each number of boxes
    private static readonly int[][][] rowPatterns =
    {
        /* 4 */ new[] { new[] { 3, 1 } },
        /* 5 */ new[] { new[] { 3, 2 }, new[] { 2, 3 }, new[] { 2, 1, 2 } },
        /* 6 */ new[] { new[] { 3, 3 }, new[] { 2, 2, 2 }, new[] { 3, 2, 1 }, new[] { 1, 2, 3 } },
        /* 7 */ new[] { new[] { 3, 2, 2 }, new[] { 2, 3, 2 }, new[] { 3, 1, 3 }, new[] { 2, 2, 3 } },
        /* 8 */ new[] { new[] { 3, 2, 3 }, new[] { 3, 3, 2 }, new[] { 2, 3, 3 } },
        /* 9 */ new[] { new[] { 3, 3, 3 } },
    };

    private static ShelfLayoutList? all;

    /// <summary>All layouts; index n − 1 is layout n, built on first use.</summary>
    public static ShelfLayoutList All => all ??= new ShelfLayoutList(COUNT, index => Build(index + 1));

    /// <summary>How many boxes layout <paramref name="number"/> deals onto (the staging box not counted).</summary>
    public static int DealtBoxes(int number)
    {
        if (number <= TUTORIAL_LAYOUT) return 3;
        int grown = MIN_DEALT + (number - 2) * (MAX_DEALT - MIN_DEALT + 1) / (COUNT - 1);
        // a few layouts step back one box, so the size does not only climb
        if (grown > MIN_DEALT && Hash(number, 7) % 5 == 0) grown--;
        return Math.Min(grown, MAX_DEALT);
    }

    /// <summary>A new template "ShelfLayout N" (outside every scene) at the sorting stage.</summary>
    public static SceneObject Build(int number)
    {
        var root = new SceneObject("ShelfLayout " + number);
        root.Transform.Position = SortingStage.Center;
        int boxes = DealtBoxes(number) + 1;
        var patterns = rowPatterns[boxes - 4];
        var rows = number == TUTORIAL_LAYOUT ? patterns[0] : patterns[Hash(number, 3) % patterns.Length];
        var cells = new List<Vector3>();
        for (int r = 0; r < rows.Length; r++)
        {
            float y = ((rows.Length - 1) * 0.5f - r) * ROW_PITCH - BOX_HEIGHT * 0.5f;
            // short rows sit in the middle, like bricks under the longer ones
            for (int c = 0; c < rows[r]; c++)
                cells.Add(new Vector3((c - (rows[r] - 1) * 0.5f) * COLUMN_PITCH, y, 0f));
        }
        // the staging box (built first) is one of the bottom row's
        int bottom = rows[^1];
        int staging = cells.Count - bottom + (number == TUTORIAL_LAYOUT ? 0 : Hash(number, 5) % bottom);
        Box(root.Transform, "StagingBox", cells[staging]);
        int k = 1;
        for (int c = 0; c < cells.Count; c++)
            if (c != staging) Box(root.Transform, "Box" + k++, cells[c]);
        return root;
    }

    private static void Box(Transform layout, string name, Vector3 at)
    {
        var obj = new SceneObject(name, layout);
        obj.Transform.LocalPosition = at;
        ArtParts.Draw(obj, ShelfBoxArt.Mesh, castShadows: false);
        var sound = obj.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Merge;
        sound.Volume = MERGE_VOLUME;
        sound.SpatialBlend = MERGE_SPATIAL_BLEND;
        var box = obj.AddComponent<ShelfBoxManager>();
        box.scaleAnimduration = SortingStage.MERGE_DURATION;
        box.points = new ShelfBoxPoint[SLOTS];
        for (int s = 0; s < SLOTS; s++)
        {
            var slot = new SceneObject("Slot" + s, obj.Transform) { Tag = ShelfBoxPoint.TAG };
            slot.Transform.LocalPosition = new Vector3((s - 1) * SLOT_PITCH, 0f, 0f);
            new SceneObject("Anchor", slot.Transform);
            ArtParts.Box(slot, new Vector3(0f, SlotTriggerSize.Y * 0.5f, 0f), SlotTriggerSize, trigger: true);
            box.points[s] = slot.AddComponent<ShelfBoxPoint>();
        }
    }

    // a small repeatable hash of the layout number and a salt, so each choice of a layout has its own dice
    private static int Hash(int number, int salt)
    {
        uint h = (uint)number * 2654435761u ^ (uint)salt * 40503u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (int)(h & 0x7FFFFFFF);
    }
}
