/*
 * Runs seeded random edits of each shipped plan through YardPlanFile.Parse. Every variant starts
 * from a fresh parse and gets one to three calls of Mutate, which lists the tree with Collect,
 * picks a node and edits it in place, often through Replace. A refused variant is checked for the
 * shape of its message only; an accepted one goes on to YardBuilder, and the layout's counts are
 * compared with the task targets.
 */
using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>
/// Thousands of mutated copies of the shipped plans (values swapped for numbers, strings, nulls, lists and
/// copies, fields dropped or added): each is either refused with one line naming a JSON path, or builds a
/// level whose targets are what it places.
/// </summary>
public sealed class YardPlanFuzzTests
{
    private const int VARIANTS_PER_PLAN = 400;

    /// <summary>
    /// These nodes are shared by all variants and must stay unattached, so Mutate inserts clones.
    /// 1e300 is a valid double that overflows a float, while 3.4e38 still just fits one.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    {
        0, -1, 1, 0.5, 1e9, -1e9, 3.4e38, 1e-30, 1e300, "x", "", "#FFFFFF", "chair", "can", true, null,
        new JsonArray(), new JsonObject(), new JsonArray(1, 2), new JsonArray(1, 2, 3), new JsonArray("a", "b"),
    };

    [Theory]
    [MemberData(nameof(DesignedPlanTests.CodeBuiltLevels), MemberType = typeof(DesignedPlanTests))]
    public void EveryMutatedPlanIsRefusedWithOneLineOrBuilds(int index, string hash, int lines)
    {
        _ = hash; _ = lines;
        // The seed depends on index alone (yard 5 gives 39612), so a failing variant comes back on
        // a rerun. Adding or reordering a draw changes the variants after it.
        var rng = new Random(index * 7919 + 17);
        int built = 0, refused = 0;
        for (int v = 0; v < VARIANTS_PER_PLAN; v++)
        {
            var plan = JsonNode.Parse(DesignedYards.Text(index)!)!;
            int changes = 1 + rng.Next(3);
            for (int c = 0; c < changes; c++) Mutate(plan, rng);
            string text = plan.ToJsonString();
            var read = YardPlanFile.Parse(text, out string fault);
            if (read == null)
            {
                refused++;
                Assert.False(fault.Contains('\n'), fault);
                Assert.StartsWith("$", fault);
                Assert.Contains(": ", fault);
                continue;
            }
            built++;
            // Build runs unguarded: an exception here fails the test, since a plan that Parse
            // accepts must be buildable.
            var level = YardBuilder.Build(read);
            var layout = new LevelLayout(level);
            // the targets the tasks read are what the plan placed
            var data = level._levelData!;
            Assert.Equal(layout.Garbage.Count, VacuumTask.Instance.Target(data));
            Assert.Equal(layout.DemolitionPoints, DemolishTask.Instance.Target(data));
            Assert.Equal(layout.SortingStations, SortTask.Instance.Target(data));
        }
        // Without this, a plan whose variants were all refused would pass with the build checks
        // never run.
        Assert.True(built > 0 && refused > 0, $"{built} built, {refused} refused: the mutations should do both");
    }

    private static void Mutate(JsonNode root, Random rng)
    {
        // Collected anew on each call, because an earlier change may have removed or added nodes.
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[rng.Next(nodes.Count)];
        var parent = target.Parent;
        int op = rng.Next(7);
        // The root has no parent to replace or remove it from, so it gains an unknown field
        // whatever op was drawn.
        if (parent == null) { if (root is JsonObject o) o["unknownField" + rng.Next(3)] = 1; return; }
        switch (op)
        {
            case 0 or 1:
                Replace(target, Replacements[rng.Next(Replacements.Length)]?.DeepClone());
                break;
            case 2:
                // Shifts the number by -8 up to 8: a draw of 0.75 adds 4. Other kinds of value are
                // left alone, so a change can have no effect.
                if (target.GetValueKind() == System.Text.Json.JsonValueKind.Number)
                    Replace(target, double.Parse(target.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture) + (rng.NextDouble() * 2 - 1) * 8);
                break;
            case 3:
                if (parent is JsonObject po) po.Remove(target.GetPropertyName());
                else if (parent is JsonArray pa) pa.RemoveAt(target.GetElementIndex());
                break;
            case 4:
                // Appends 1 to 59 clones, which can push a list over its limit.
                if (parent is JsonArray copies) for (int i = rng.Next(1, 60); i > 0; i--) copies.Add(target.DeepClone());
                break;
            case 5:
                if (target is JsonObject obj) obj["extra"] = 1;
                break;
            default:
                // The chosen node may contain the target, even be the whole plan; cloning it first
                // nests a finite copy instead of a cycle.
                Replace(target, nodes[rng.Next(nodes.Count)].DeepClone());
                break;
        }
    }

    private static void Replace(JsonNode target, JsonNode? with)
    {
        if (target.Parent is JsonObject o) o[target.GetPropertyName()] = with;
        else if (target.Parent is JsonArray a) a[target.GetElementIndex()] = with;
    }

    /// <summary>
    /// Lists parents before children. JSON nulls are skipped, so they are never picked as targets.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o) foreach (var kv in o) { if (kv.Value != null) Collect(kv.Value, into); }
        else if (node is JsonArray a) foreach (var item in a) { if (item != null) Collect(item, into); }
    }
}
