/*
 * Paints each snapshot of a reel into a picture and saves it as a PNG in a newly numbered folder.
 * TimeLapseCard.Open calls Write at most once for each yard recorded and keeps the returned path;
 * null stands alike for an empty reel, a picture that failed to write and a caught file error.
 */
using System.Globalization;

/// <summary>Keeps a reel as PNG pictures in the data folder: timelapse-NNN/frame-MM.png, NNN the first free number.</summary>
public static class TimeLapseFiles
{
    /// <summary>The folder written, or null (logged) when nothing could be written.</summary>
    public static string? Write(TimeLapseReel reel, string dataFolder)
    {
        // Leaving before FreeFolder means an empty reel makes no folder and uses up no number.
        if (reel.Count == 0)
        {
            Log.Info("TimeLapse: no snapshots to write");
            return null;
        }
        try
        {
            string folder = FreeFolder(dataFolder);
            Directory.CreateDirectory(folder);
            var picture = new Texture2D(TimeLapsePicture.SIZE, TimeLapsePicture.SIZE, "TimeLapseFrame");
            for (int i = 0; i < reel.Count; i++)
            {
                TimeLapsePicture.Paint(reel.Shot(i), picture);
                // Zero-padding keeps the names in play order when sorted: a full reel of 60 runs
                // from frame-00 to frame-59.
                string file = Path.Combine(folder, "frame-" + i.ToString("D2", CultureInfo.InvariantCulture) + ".png");
                if (!PngWriter.Write(picture, file)) return null;
            }
            Log.Info("TimeLapse: wrote {0} pictures to {1}", reel.Count, folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("TimeLapse: could not write to {0}: {1}", dataFolder, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Counts up from 1 and takes the first gap: with 001 and 003 present it gives timelapse-002.
    /// The caller creates the folder.
    /// </summary>
    private static string FreeFolder(string dataFolder)
    {
        for (int n = 1; ; n++)
        {
            string folder = Path.Combine(dataFolder, "timelapse-" + n.ToString("D3", CultureInfo.InvariantCulture));
            if (!Directory.Exists(folder)) return folder;
        }
    }
}
