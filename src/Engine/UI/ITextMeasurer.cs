namespace Yardwork.Engine.UI;

/// <summary>Measures one line of UI text as the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="line"/> (no line breaks) drawn at <paramref name="pixelSize"/>.</summary>
    float LineWidth(ReadOnlySpan<char> line, float pixelSize);
}
