/*
 * Pins down how BackgroundFileWriter keeps one file in step with its owner while the writing runs
 * on another thread. A test takes a snapshot with Begin, fills it, hands it back with Commit, then
 * calls Flush or Dispose before it looks at the file. The snapshots given to one writer share a
 * Writes object, which counts the writes and can hold the first one inside WriteTo, so that a test
 * can act while a write is surely under way. A held write has to be released before the flush or
 * dispose that waits for it.
 */
using System.Buffers;
using System.Text;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Storage;

/// <summary>
/// A file kept from a thread of its own: a burst of saves while one is being written makes one more write, of the
/// latest; the file ends as the owner last asked (saved or removed) once flushed or disposed; a snapshot being
/// written is never handed out to fill; a failed write is told once.
/// </summary>
public sealed class BackgroundFileWriterTests : IDisposable
{
    /// <summary>
    /// Bounds both waits, so a lost signal ends in a failed assertion or a write that goes on, not
    /// in a test run that hangs.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("yw-background-file-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string FilePath => Path.Combine(dir, "kept.json");

    // writes its number; the first write can be held inside WriteTo until the test lets it go
    private sealed class NumberSnapshot : IFileSnapshot
    {
        private readonly Writes writes;
        /// <summary>
        /// Filled by the test between Begin and Commit; a negative value makes WriteTo throw.
        /// </summary>
        public int Value;

        public NumberSnapshot(Writes writes) => this.writes = writes;

        public void WriteTo(IBufferWriter<byte> file)
        {
            // Comes before Value is read, so a write that fails is still counted, and a held
            // snapshot that was wrongly refilled would put the newer number in the file.
            writes.Enter();
            if (Value < 0) throw new InvalidOperationException("a snapshot that cannot be written");
            var text = Encoding.ASCII.GetBytes(Value.ToString());
            text.CopyTo(file.GetSpan(text.Length));
            file.Advance(text.Length);
        }
    }

    private sealed class Writes
    {
        /// <summary>
        /// The writer's thread sets entered and waits on released; the test's thread does the
        /// opposite.
        /// </summary>
        private readonly ManualResetEventSlim entered = new(), released = new();
        private readonly bool holdFirst;
        private int count;

        public Writes(bool holdFirst) => this.holdFirst = holdFirst;

        public int Count => Volatile.Read(ref count);

        public void Enter()
        {
            // Increment returns the new count, so one caller alone sees 1 and can be held, even if
            // calls overlap.
            if (Interlocked.Increment(ref count) != 1 || !holdFirst) return;
            entered.Set();
            released.Wait(HangGuard);
        }

        public void WaitUntilHeld() => Assert.True(entered.Wait(HangGuard), "the first write never started");

        public void Release() => released.Set();
    }

    private static void Save(BackgroundFileWriter<NumberSnapshot> writer, int value)
    {
        var snapshot = writer.Begin();
        snapshot.Value = value;
        writer.Commit(snapshot);
    }

    [Fact]
    public void A_burst_of_saves_while_one_is_written_makes_one_write_of_the_latest_and_never_touches_the_one_under_way()
    {
        var writes = new Writes(holdFirst: true);
        // Two snapshots are enough: while one is held in its write, the other is filled again for
        // every later save.
        var writer = new BackgroundFileWriter<NumberSnapshot>(FilePath, new NumberSnapshot(writes), new NumberSnapshot(writes), "test writer");
        var first = writer.Begin();
        first.Value = 1;
        writer.Commit(first);
        writes.WaitUntilHeld();
        // Commits 49 more saves, 2 to 50, during the held write; Begin must hand out the other
        // snapshot each time.
        for (int v = 2; v <= 50; v++)
        {
            var next = writer.Begin();
            Assert.NotSame(first, next);
            next.Value = v;
            writer.Commit(next);
        }
        Assert.Equal(1, first.Value);
        writes.Release();
        writer.Flush();
        Assert.Equal("50", File.ReadAllText(FilePath));
        // The held write of 1 and a single write of 50; the values 2 to 49 never reach the disk.
        Assert.Equal(2, writes.Count);
        writer.Dispose();
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    public static TheoryData<string, bool, string?> Orders() => new()
    {
        // what the owner asks, one after another ("s3": save 3, "d": remove), with the first write held or not, and the file at the end
        { "s1", false, "1" },
        { "d", false, null },
        { "s1 d", false, null },
        { "s1 d", true, null },
        { "d s2", false, "2" },
        { "d s2", true, "2" },
        { "s1 d s2", true, "2" },
        { "s1 s2 d", true, null },
        { "s1 s2 s3", true, "3" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_file_ends_as_the_owner_last_asked_once_the_writer_is_disposed(string asks, bool holdFirst, string? expected)
    {
        // Gives a removal something to remove, and shows up as "old" if an ask is lost.
        File.WriteAllText(FilePath, "old");
        var writes = new Writes(holdFirst);
        var writer = new BackgroundFileWriter<NumberSnapshot>(FilePath, new NumberSnapshot(writes), new NumberSnapshot(writes), "test writer");
        var steps = asks.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == "d") writer.Delete();
            else Save(writer, int.Parse(steps[i][1..]));
            // Waits only when the first ask is a save: in "d s2" nothing enters WriteTo at the
            // first step, so waiting there would run into the guard.
            if (i == 0 && holdFirst && steps[0] != "d") writes.WaitUntilHeld();
        }
        writes.Release();
        writer.Dispose();
        Assert.Equal(expected, File.Exists(FilePath) ? File.ReadAllText(FilePath) : null);
        Assert.False(writer.TakeFailure(out _, out _));
    }

    [Theory]
    [InlineData("a folder that is not there")]
    [InlineData("a snapshot that cannot be written")]
    public void A_failed_write_is_told_once_and_the_next_save_is_written(string fault)
    {
        string path = fault == "a folder that is not there" ? Path.Combine(dir, "gone", "kept.json") : FilePath;
        var writes = new Writes(holdFirst: false);
        using var writer = new BackgroundFileWriter<NumberSnapshot>(path, new NumberSnapshot(writes), new NumberSnapshot(writes), "test writer");
        // In the folder case the value is fine and the path fails; in the other the path is fine
        // and -1 makes WriteTo throw.
        Save(writer, fault == "a folder that is not there" ? 1 : -1);
        writer.Flush();
        Assert.True(writer.TakeFailure(out bool removing, out string why));
        Assert.False(removing);
        Assert.NotEqual("", why);
        // The first call took the failure with it, so a second finds none.
        Assert.False(writer.TakeFailure(out _, out _));

        // Mends the cause where it lay in the path; in the other case saving a valid number is
        // enough.
        if (fault == "a folder that is not there") Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Save(writer, 7);
        writer.Flush();
        Assert.False(writer.TakeFailure(out _, out _));
        Assert.Equal("7", File.ReadAllText(path));
    }
}
