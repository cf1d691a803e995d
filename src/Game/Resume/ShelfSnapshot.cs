using System.Text.Json;

/// <summary>
/// Sorting in the yard's save: which stations are sorted and, when the shelf puzzle open on the stage is one of
/// this yard's stations', which one, its layout and the goods on each slot.
/// </summary>
public sealed class ShelfSnapshot : TaskSnapshot
{
    private readonly bool[] done;
    private readonly List<int> goods = new(ShelfLayouts.MAX_GOODS);
    private bool open;
    private int station, layout;

    public ShelfSnapshot(YardPieces pieces) => done = new bool[pieces.Stations.Count];

    public override void Capture(Level level, YardPieces pieces)
    {
        for (int i = 0; i < done.Length; i++) done[i] = pieces.Stations[i]._sObject is { IsSorted: true };
        open = CaptureOpen(pieces);
    }

    private bool CaptureOpen(YardPieces pieces)
    {
        var sorting = Behaviour.FindObjectOfType<SortingManager>();
        var openStation = sorting != null ? sorting.OpenStation : null;
        var game = sorting != null ? sorting.shelfGame : null;
        if (openStation == null || game == null || !game.ReadGoods(goods)) return false;
        station = -1;
        for (int i = 0; i < pieces.Stations.Count && station < 0; i++)
            if (pieces.Stations[i]._sObject == openStation) station = i;
        layout = game.LevelNo;
        return station >= 0;
    }

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WritePropertyName("done");
        WriteIndices(json, done);
        if (open)
        {
            json.WriteStartObject("open");
            json.WriteNumber("station", station);
            json.WriteNumber("layout", layout);
            json.WriteStartArray("goods");
            foreach (int kind in goods) json.WriteNumberValue(kind);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
