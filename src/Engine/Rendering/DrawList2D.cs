namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

/// <summary>
/// The 2D commands of one frame, filled by the UI layer after LateUpdate and drawn by the backend in
/// step 10. Reused every frame; only grows, so steady frames do not allocate.
/// </summary>
public sealed class DrawList2D
{
    private DrawCommand2D[] commands = new DrawCommand2D[256];
    private int count;

    /// <summary>The frame's list: the UI layer fills it, the renderer draws it.</summary>
    public static DrawList2D Frame { get; } = new();

    public int Count => count;
    public ReadOnlySpan<DrawCommand2D> Commands => commands.AsSpan(0, count);

    /// <summary>The first command the window draws: the one of the last opaque <see cref="SceneCover"/>, which hides all before it; 0 without one.</summary>
    public int FirstShown { get; private set; }

    /// <summary>The commands the window draws: from <see cref="FirstShown"/> on.</summary>
    public ReadOnlySpan<DrawCommand2D> Shown => commands.AsSpan(FirstShown, count - FirstShown);

    /// <summary>Empties the list (start of the UI pass).</summary>
    public void Clear()
    {
        Array.Clear(commands, 0, count); // drop texture and string references
        count = 0;
        FirstShown = 0;
    }

    /// <summary>What comes next is drawn over the whole screen and hides every command before it.</summary>
    public void CoverAllBefore() => FirstShown = count;

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand2D command)
    {
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        commands[count++] = command;
    }

    /// <summary>Appends a filled rectangle.</summary>
    public void AddRect(Rect rect, Color color, float cornerRadius = 0f) =>
        Add(new DrawCommand2D { Kind = DrawCommandKind.Rect, Rect = rect, Color = color, CornerRadius = cornerRadius, FillAmount = 1f });

    /// <summary>Appends a whole texture.</summary>
    public void AddImage(Rect rect, Texture2D texture, Color tint) =>
        Add(new DrawCommand2D { Kind = DrawCommandKind.Image, Rect = rect, Texture = texture, Color = tint, Uv = new Rect(0, 0, 1, 1), FillAmount = 1f });

    /// <summary>Appends text laid out in a rectangle.</summary>
    public void AddText(Rect rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Add(new DrawCommand2D { Kind = DrawCommandKind.Text, Rect = rect, Text = text, FontSize = fontSize, Color = color, Alignment = alignment, FillAmount = 1f });
}
