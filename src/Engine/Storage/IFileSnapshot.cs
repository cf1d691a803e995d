using System.Buffers;

namespace Yardwork.Engine.Storage;

/// <summary>
/// What a <see cref="BackgroundFileWriter{T}"/> writes: state its owner copies in on the main thread (into room
/// kept for it, so the copy allocates nothing), turned into the file's bytes on the writer's thread.
/// </summary>
public interface IFileSnapshot
{
    /// <summary>Writes the whole file into <paramref name="file"/>; runs on the writer's thread, never while the owner copies into this snapshot.</summary>
    void WriteTo(IBufferWriter<byte> file);
}
