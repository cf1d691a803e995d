/*
 * Exercises DailyRecords against a real file in a temporary directory. The class keeps its records
 * in static memory, so calling DailyRecords.Reset between a write and a read is what forces the
 * file to be read again; without it the tests would only see the memory. The host is built on a
 * store in that directory and also captures the log, where the warning about a broken file is
 * counted.
 */
namespace Yardwork.Game.Tests;

/// <summary>The daily records on disk: the best is kept across reads, the file stays bounded, a broken one warns once.</summary>
public sealed class DailyRecordsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-daily-records-").FullName;
    private readonly HeadlessHost host;
    private static readonly DateOnly Day = new(2027, 1, 3);

    public DailyRecordsTests()
    {
        // The host comes first so that the settings point at this directory; the reset then drops
        // records left in memory by an earlier test.
        host = new HeadlessHost(settings: new SettingsStore(dir, new ManualClock()));
        DailyRecords.Reset();
    }

    public void Dispose()
    {
        DailyRecords.Reset();
        Directory.Delete(dir, true);
    }

    private string FilePath => Path.Combine(dir, DailyRecords.FILE_NAME);

    [Theory]
    [InlineData(300f, 2, 400f, 3, 300f, 3)] // slower but more stars
    [InlineData(300f, 3, 200f, 1, 200f, 3)] // faster but fewer stars
    public void EachDayKeepsItsFastestTimeAndMostStarsAfterARereading(float firstSeconds, int firstStars, float secondSeconds, int secondStars, float bestSeconds, int bestStars)
    {
        // Time and stars are merged separately. In the first row 300 s with 2 stars and then 400 s
        // with 3 stars leave 300 s and 3 stars, a pair no single run reached.
        DailyRecords.Record(Day, firstSeconds, firstStars);
        DailyRecords.Reset(); // as a new run would
        DailyRecords.Record(Day, secondSeconds, secondStars);
        DailyRecords.Reset();
        Assert.Equal(new DailyRecord(bestSeconds, bestStars), DailyRecords.For(Day));
        Assert.True(DailyRecords.Played(Day));
        Assert.False(DailyRecords.Played(Day.AddDays(1)));
        Assert.Null(DailyRecords.For(Day.AddDays(-1)));
    }

    [Fact]
    public void OnlyTheNewestDaysAreKept()
    {
        var first = new DateOnly(2024, 1, 1);
        // The bound is inclusive, so MAX_DAYS + 1 days are written: one too many, and just the
        // oldest has to go.
        for (int i = 0; i <= DailyRecords.MAX_DAYS; i++) DailyRecords.Record(first.AddDays(i), 300f, 2);
        DailyRecords.Reset();
        Assert.False(DailyRecords.Played(first));
        Assert.True(DailyRecords.Played(first.AddDays(1)));
        Assert.True(DailyRecords.Played(first.AddDays(DailyRecords.MAX_DAYS)));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp*")); // replaced in one step, nothing left beside it
    }

    /// <summary>
    /// Besides text that isn't JSON, the rows hold a time that is a string, a date that doesn't
    /// exist, a star count out of range and a root that isn't an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"format\":1,\"days\":{\"2027-01-03\":{\"best\":\"fast\",\"stars\":3}}}")]
    [InlineData("{\"format\":1,\"days\":{\"2027-02-30\":{\"best\":100,\"stars\":3}}}")]
    [InlineData("{\"format\":1,\"days\":{\"2027-01-03\":{\"best\":100,\"stars\":7}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"days\":{\"2027-01-03\":{\"best\":100,\"stars\":3},\"2027-01-03\":{\"best\":1,\"stars\":3}}}")] // one day twice
    public void ABrokenFileGivesOneWarningAndAnEmptyCalendar(string text)
    {
        File.WriteAllText(FilePath, text);
        Assert.False(DailyRecords.Played(Day));
        // Asked twice on purpose: the second question must not warn again.
        Assert.False(DailyRecords.Played(Day));
        DailyRecords.Record(Day.AddDays(1), 250f, 3);
        // Filtered by name, so warnings from elsewhere don't disturb the count.
        Assert.Single(host.CapturedLog.At(LogLevel.Warning), w => w.Contains("DailyRecords", StringComparison.Ordinal));
        DailyRecords.Reset();
        Assert.Equal(new DailyRecord(250f, 3), DailyRecords.For(Day.AddDays(1))); // the next write mends the file
    }
}
