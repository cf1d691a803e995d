/*
 * Checks that the static picture and sound properties hand out one shared instance even when two
 * threads ask together. A worker prepares the four maker types and reads their properties by
 * reflection, while the test thread reads the same ones with no preparation. After the join, the
 * two lists are compared by position, which works because both come from ReadAll in the same
 * order.
 */
using System.Reflection;

namespace Yardwork.Game.Tests;

/// <summary>Pictures and sounds made on the start-up worker are the very ones the game gets on its own thread.</summary>
public class ContentPreparationTests
{
    private static readonly Type[] Makers = { typeof(UiArt), typeof(SettingsArt), typeof(ServiceArt), typeof(SoundBank) };

    private static List<(string Name, object Value)> ReadAll()
    {
        var values = new List<(string, object)>();
        foreach (var type in Makers)
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
                if (p.PropertyType == typeof(Sprite) || p.PropertyType == typeof(AudioClip))
                    values.Add((type.Name + "." + p.Name, p.GetValue(null)!));
        return values;
    }

    [Fact]
    public void Each_picture_and_sound_is_made_once_whichever_thread_asks_first()
    {
        List<(string, object)>? fromWorker = null;
        var worker = new Thread(() =>
        {
            UiArt.Prepare();
            SettingsArt.Prepare();
            ServiceArt.Prepare();
            SoundBank.Prepare();
            fromWorker = ReadAll();
        });
        worker.Start();
        var here = ReadAll(); // at the same time as the worker
        worker.Join();

        // Keeps the loop below from passing on an empty or nearly empty list, should the
        // reflection filter stop matching.
        Assert.True(here.Count > 30, $"{here.Count} pictures and sounds");
        Assert.Equal(here.Count, fromWorker!.Count);
        for (int i = 0; i < here.Count; i++)
            Assert.True(ReferenceEquals(here[i].Item2, fromWorker[i].Item2), here[i].Item1 + " was made twice");
        Assert.All(ReadAll(), v => Assert.Same(here.Find(h => h.Item1 == v.Name).Item2, v.Value));
    }
}
