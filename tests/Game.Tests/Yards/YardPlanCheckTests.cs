/*
 * Alters JSON copies of the designed yards and checks how YardPlanFile answers. The fault theory
 * takes a key and an exact message from Faults, turns the key into plan text, either written by
 * hand or through Mutated, and expects Parse to return null with that message. The other tests
 * write each shipped plan out and read it back, and hand Load paths it must refuse. Shipped parses
 * a fresh tree on each call, so an edit in one case cannot reach another.
 */
using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>A bad plan is refused with one line naming its first fault by its JSON path; a good one reads back as written.</summary>
public sealed class YardPlanCheckTests
{
    /// <summary>
    /// Mutated indexes straight into this yard's lists, so it needs at least two stations and
    /// lamps, three demolitions and five garbage entries, or a case throws before Parse is reached.
    /// </summary>
    private const int SHOP = 5; // the market square: houses, paving, three stations

    private static JsonObject Shipped(int index) => JsonNode.Parse(DesignedYards.Text(index)!)!.AsObject();

    private static string? FaultAfter(Action<JsonObject> change, int index = SHOP)
    {
        var plan = Shipped(index);
        change(plan);
        var read = YardPlanFile.Parse(plan.ToJsonString(), out string fault);
        return read == null ? fault : null;
    }

    /// <summary>
    /// Each key must match a case in TheFirstFaultIsNamedByItsPath or in Mutated. An unmatched key
    /// leaves the plan as shipped, so Parse accepts it and the row fails.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "lawn size zero", "$.lawns[0].size: must be positive" },
        { "lawn size negative", "$.lawns[0].size: must be positive" },
        { "station in a house", "$.stations[0]: overlaps the house at $.houses[0]" },
        { "two stations on one spot", "$.stations[1]: overlaps $.stations[0]" },
        { "unknown field", "$.lawnz: unknown field" },
        { "unknown field deep", "$.fence.colour: unknown field" },
        { "wrong type", "$.garbage[3].at: wrong type" },
        { "string for number", "$.trees[0].scale: wrong type" },
        { "NaN", "$.benches[0].yaw: not valid JSON at line 1" },
        { "huge number", "$.lamps[1].at[0]: must be a number of metres" },
        { "huge count", "$.garbage: more than 200 entries" },
        { "too few garbage", "$.garbage: needs at least 6" },
        { "no lawn", "$.lawns: needs at least 1" },
        { "null list", "$.trees: must be a list" },
        { "other format", "$.format: must be 1" },
        { "unknown kind", "$.garbage[0].kind: must be one of can, bottle, paper, box, bananaPeel, pizzaBox, appleCore, cup" },
        { "unknown object", "$.demolitions[2].object: must be one of chair, table, shed" },
        { "outside the fence", "$.garbage[4].at: outside the fence" },
        { "fence inside out", "$.fence.max[0]: must be at least 4 m beyond $.fence.min[0]" },
        { "bad colour", "$.patches[0].color: must be a colour #RRGGBB" },
        { "empty name", "$.name: must not be empty" },
        { "not json", "$: not valid JSON at line 1" },
        { "not an object", "$: wrong type" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFirstFaultIsNamedByItsPath(string mutation, string expected)
    {
        string text = mutation switch
        {
            "not json" => "{ nope",
            "not an object" => "[1, 2]",
            "NaN" => Shipped(SHOP).ToJsonString().Replace("\"yaw\":180", "\"yaw\":NaN"),
            _ => Mutated(mutation),
        };
        Assert.Null(YardPlanFile.Parse(text, out string fault));
        Assert.Equal(expected, fault);
        Assert.DoesNotContain('\n', fault);
    }

    private static string Mutated(string mutation)
    {
        // The colour case edits patches[0], so it starts from yard 6 instead.
        var p = Shipped(mutation == "bad colour" ? 6 : SHOP);
        JsonArray Arr(string key) => p[key]!.AsArray();
        switch (mutation)
        {
            case "lawn size zero": Arr("lawns")[0]!["size"] = new JsonArray(0, 5); break;
            case "lawn size negative": Arr("lawns")[0]!["size"] = new JsonArray(7, -1); break;
            // A node can have only one parent, so the position is cloned; assigning the attached
            // node itself would throw.
            case "station in a house": Arr("stations")[0]!["at"] = Arr("houses")[0]!["at"]!.DeepClone(); break;
            case "two stations on one spot": Arr("stations")[1]!["at"] = Arr("stations")[0]!["at"]!.DeepClone(); break;
            case "unknown field": p["lawnz"] = 1; break;
            case "unknown field deep": p["fence"]!["colour"] = "red"; break;
            case "wrong type": Arr("garbage")[3]!["at"] = "here"; break;
            case "string for number": Arr("trees")[0]!["scale"] = "1"; break;
            case "huge number": Arr("lamps")[1]!["at"] = new JsonArray(1e30, 0); break;
            // Adding 200 copies to a list that already holds at least one entry passes the limit
            // of 200 whatever its starting length.
            case "huge count": for (int i = 0; i < 200; i++) Arr("garbage").Add(Arr("garbage")[0]!.DeepClone()); break;
            case "too few garbage": while (Arr("garbage").Count > 5) Arr("garbage").RemoveAt(0); break;
            case "no lawn": Arr("lawns").Clear(); break;
            case "null list": p["trees"] = null; break;
            case "other format": p["format"] = 2; break;
            case "unknown kind": Arr("garbage")[0]!["kind"] = "sofa"; break;
            case "unknown object": Arr("demolitions")[2]!["object"] = "car"; break;
            case "outside the fence": Arr("garbage")[4]!["at"] = new JsonArray(100, 0); break;
            // The row holds while min[0] is above -34, because only then is -30 less than 4 m
            // beyond it.
            case "fence inside out": p["fence"]!["max"] = new JsonArray(-30, 30); break;
            case "bad colour": Arr("patches")[0]!["color"] = "brown"; break;
            // A name of one space must be refused as empty, not only a zero-length one.
            case "empty name": p["name"] = " "; break;
        }
        return p.ToJsonString();
    }

    /// <summary>
    /// The rows are shared with DesignedPlanTests and carry three values, so hash and lines must be
    /// accepted although only index is used.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignedPlanTests.CodeBuiltLevels), MemberType = typeof(DesignedPlanTests))]
    public void AShippedPlanWrittenOutReadsBackTheSame(int index, string hash, int lines)
    {
        _ = hash; _ = lines;
        var plan = DesignedYards.Plan(index)!;
        string written = YardPlanFile.Write(plan);
        var again = YardPlanFile.Parse(written, out string fault);
        Assert.True(again != null, fault);
        // A value that Parse lost or altered would change the second text. The check after it ties
        // the shipped text to the exact layout Write produces, so even a change of spacing there
        // fails.
        Assert.Equal(written, YardPlanFile.Write(again));
        Assert.Equal(DesignedYards.Text(index), written);
    }

    [Fact]
    public void AFileTooLargeOrNotARegularFileIsRefused()
    {
        string dir = Directory.CreateTempSubdirectory("yw-plan-").FullName;
        try
        {
            string big = Path.Combine(dir, "big.json");
            // The 20 characters before the name and the 2 after it put the file 22 bytes over
            // MAX_BYTES, at one byte per character.
            File.WriteAllText(big, "{\"format\":1,\"name\":\"" + new string('x', (int)YardPlanFile.MAX_BYTES) + "\"}");
            Assert.Null(YardPlanFile.Load(big, out string fault));
            Assert.Contains("larger than 1024 KiB", fault);
            Assert.Null(YardPlanFile.Load(dir, out fault));
            Assert.Contains("cannot read the yard", fault);
            // This device never reaches an end of data, so it must be refused by its kind and not
            // by reading it through.
            Assert.Null(YardPlanFile.Load("/dev/zero", out fault));
            Assert.Contains("not a regular file", fault);
        }
        finally { Directory.Delete(dir, true); }
    }
}
