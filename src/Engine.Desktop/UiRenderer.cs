/*
 * Turns one frame's command list into raylib calls. Draw stores the window height, then for each
 * command sets the scissor before dispatching on its kind, so height and the clip state must be
 * current before a helper runs. Rectangles, images and text blocks are placed through ToWindow,
 * the step that turns bottom-up coordinates into top-down ones. Textures come from the GPU cache
 * and glyphs from the font cache, while plain shapes go straight to raylib. Later commands cover
 * earlier ones, and within a command the shadow is drawn before the body.
 */
using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.UI;

/// <summary>
/// Paints the frame's 2D commands (<see cref="DrawList2D"/>) over the 3D view in list order: rounded
/// rectangles, texture regions (partly filled), text with outline and shadow, clip rectangles.
/// Commands are in pixels with the origin bottom-left; raylib's is top-left, so y is flipped here.
/// </summary>
internal sealed class UiRenderer
{
    private readonly GpuResources gpu;
    private readonly FontCache fonts;
    private int height;
    /// <summary>
    /// Mirrors whether a raylib scissor is open; clip has meaning only while this is true.
    /// </summary>
    private bool clipping;
    private Rect clip;

    public UiRenderer(GpuResources gpu, FontCache fonts)
    {
        this.gpu = gpu;
        this.fonts = fonts;
    }

    /// <summary>Draws every command of <paramref name="list"/> on a window <paramref name="windowHeight"/> pixels high.</summary>
    public void Draw(DrawList2D list, int windowHeight, int frame)
    {
        height = windowHeight;
        clipping = false;
        var cmds = list.Shown;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            SetClip(c.HasClip, c.Clip);
            switch (c.Kind)
            {
                case DrawCommandKind.Rect: DrawRect(c); break;
                case DrawCommandKind.Image: DrawImage(c, frame); break;
                case DrawCommandKind.Text: DrawText(c); break;
            }
        }
        // Closes a scissor the last command left open, which would otherwise cut whatever is drawn
        // after the list.
        SetClip(false, default);
    }

    private void SetClip(bool on, Rect r)
    {
        // Neighbouring commands with the same clip share one scissor. While clipping stays off the
        // rect is ignored, so a differing unused rect causes no work.
        if (on == clipping && (!on || r == clip)) return;
        if (clipping) Raylib.EndScissorMode();
        clipping = on;
        clip = r;
        if (on) Raylib.BeginScissorMode((int)r.X, (int)(height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>
    /// The window's top edge is height minus YMax: with a 720 pixel window, a rect from 100 to 150
    /// starts at 570. A positive dy moves it up, as in the command's own coordinates.
    /// </summary>
    private Rectangle ToWindow(Rect r, float dx = 0, float dy = 0) => new(r.X + dx, height - r.YMax - dy, r.Width, r.Height);

    private static Raylib_cs.Color ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    /// <summary>
    /// Clamping comes first, since a value above 1 would not fit in a byte; 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);

    private static void FillRect(Rectangle r, float radius, float rotation, Raylib_cs.Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        if (radius > 0.5f && rotation == 0f)
        {
            // Raylib takes roundness as a share of half the shorter side, so radius 10 on a 100×40
            // rect is 20 / 40 = 0.5. The clamp turns an oversized radius into fully round ends.
            float roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius / 2f), 4, 16), color);
        }
        else if (rotation != 0f)
        {
            var centre = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
            // Raylib places the origin point at the given position and turns about it, so adding
            // the centre to both keeps the rect in place while it spins about its middle. Raylib
            // turns clockwise for positive angles; the minus makes positive Rotation
            // counterclockwise.
            Raylib.DrawRectanglePro(new Rectangle(r.X + centre.X, r.Y + centre.Y, r.Width, r.Height), centre, -rotation, color);
        }
        else Raylib.DrawRectangleRec(r, color);
    }

    private void DrawRect(in DrawCommand2D c)
    {
        if (c.ShadowColor.A > 0) FillRect(ToWindow(c.Rect, c.ShadowOffsetX, c.ShadowOffsetY), c.CornerRadius, c.Rotation, ToRl(c.ShadowColor));
        FillRect(ToWindow(c.Rect), c.CornerRadius, c.Rotation, ToRl(c.Color));
        EdgeLine(c);
    }

    // the line lies inside the rect, so an outline never widens what the layout placed
    private void EdgeLine(in DrawCommand2D c)
    {
        if (c.OutlineWidth <= 0f || c.OutlineColor.A <= 0f) return;
        var r = ToWindow(c.Rect);
        float w = MathF.Min(c.OutlineWidth, MathF.Min(r.Width, r.Height) * 0.5f);
        var col = ToRl(c.OutlineColor);
        if (c.Rotation != 0f) { Raylib.DrawRectangleLinesEx(r, w, col); return; }
        // raylib strokes outside the rect it is given: give it the rect inset by the width
        var inner = new Rectangle(r.X + w, r.Y + w, r.Width - 2f * w, r.Height - 2f * w);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        // The stroke grows outward from the inset rect, so its radius shrinks by the width: corner
        // 12 with width 2 gives 10 inside and 12 at the outer edge.
        float radius = MathF.Max(0f, c.CornerRadius - w);
        float roundness = Math.Clamp(radius * 2f / MathF.Min(inner.Width, inner.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Math.Clamp((int)(c.CornerRadius / 2f), 6, 24), w, col);
    }

    private void DrawImage(in DrawCommand2D c, int frame)
    {
        if (c.Texture == null) { DrawRect(c); return; }
        var tex = gpu.AsRaylib(c.Texture, frame);
        // A UV rect with no width or height means the whole texture.
        var uv = c.Uv.Width == 0 || c.Uv.Height == 0 ? new Rect(0, 0, 1, 1) : c.Uv;
        var dst = c.Rect;
        float fill = MathEx.Clamp01(c.FillAmount);
        if (fill <= 0f) return;
        if (fill < 1f && c.Fill == FillMethod.Radial360) { DrawRadial(c, tex, uv, fill); return; }
        // Shrinking target and UV by the same share crops the picture instead of squeezing it:
        // fill 0.25 of a 200 pixel bar shows the left quarter in 50 pixels. Vertical fill keeps
        // the bottom part.
        if (fill < 1f && c.Fill == FillMethod.Horizontal) { dst.Width *= fill; uv.Width *= fill; }
        else if (fill < 1f && c.Fill == FillMethod.Vertical) { dst.Height *= fill; uv.Height *= fill; }
        if (c.ShadowColor.A > 0) FillRect(ToWindow(dst, c.ShadowOffsetX, c.ShadowOffsetY), c.CornerRadius, c.Rotation, ToRl(c.ShadowColor));
        // texture rows start at the bottom; a negative source height tells raylib to flip them upright
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height);
        var d = ToWindow(dst);
        var centre = new Vector2(d.Width * 0.5f, d.Height * 0.5f);
        Raylib.DrawTexturePro(tex, src, new Rectangle(d.X + centre.X, d.Y + centre.Y, d.Width, d.Height), centre, -c.Rotation, ToRl(c.Color));
        // Uses the command's full rect, not the shrunk one, so a partly filled bar keeps its whole
        // frame.
        EdgeLine(c);
    }

    private void DrawRadial(in DrawCommand2D c, Raylib_cs.Texture2D tex, Rect uv, float fill)
    {
        // a fan clockwise from 12 o'clock, one triangle per 1/64 of a turn
        var d = ToWindow(c.Rect);
        var centre = new Vector2(d.X + d.Width * 0.5f, d.Y + d.Height * 0.5f);
        var col = ToRl(c.Color);
        // Fill 0.3 gives 19.2, hence 20 triangles, and the loop divides the filled angle evenly
        // among them.
        int steps = Math.Max(1, (int)MathF.Ceiling(64 * fill));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * fill * i / steps, a1 = MathF.Tau * fill * (i + 1) / steps;
            Corner(centre, d, uv, 0, 0, true);
            // The later angle goes before the earlier one to wind the triangle counterclockwise on
            // screen, which raylib expects; the other order would be culled.
            Corner(centre, d, uv, MathF.Sin(a1), -MathF.Cos(a1), false);
            Corner(centre, d, uv, MathF.Sin(a0), -MathF.Cos(a0), false);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 centre, Rectangle d, Rect uv, float sx, float sy, bool isCentre)
    {
        // points on the square that bounds the rect, so the fan covers the corners too
        float k = isCentre ? 0f : 1f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        float px = sx * k, py = sy * k; // -1..1, y down
        Rlgl.TexCoord2f(uv.X + (px * 0.5f + 0.5f) * uv.Width, uv.Y + (0.5f - py * 0.5f) * uv.Height);
        Rlgl.Vertex2f(centre.X + px * d.Width * 0.5f, centre.Y + py * d.Height * 0.5f);
    }

    private void DrawText(in DrawCommand2D c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var bytes = fonts.Utf8(c.Text);
        var font = fonts.Get(c.FontSize, bytes);
        float size = MathF.Round(c.FontSize);
        // The last byte is not part of the text and is left out of the count.
        int len = bytes.Length - 1;
        int lines = 1;
        for (int i = 0; i < len; i++) if (bytes[i] == (byte)'\n') lines++;
        float lineHeight = size * 1.15f;
        // The last line adds only its own size, without spacing: three lines at size 20 take 2 ×
        // 23 + 20 = 66 pixels.
        float blockHeight = lineHeight * (lines - 1) + size;
        var r = ToWindow(c.Rect);
        // Relies on the alignment values running in rows of three, top to bottom and left to
        // right: 5 is row 1, column 2, so middle right.
        int row = (int)c.Alignment / 3, col = (int)c.Alignment % 3;
        float top = row == 0 ? r.Y : row == 1 ? r.Y + (r.Height - blockHeight) * 0.5f : r.Y + r.Height - blockHeight;
        int start = 0, line = 0;
        // Runs one step past the text so that the last line, which has no newline after it, is
        // drawn too. For "ab\ncd" lines end at 2 and 5.
        for (int i = 0; i <= len; i++)
        {
            if (i < len && bytes[i] != (byte)'\n') continue;
            int n = i - start;
            var m = fonts.Measure(font, bytes, start, n, size);
            float left = col == 0 ? r.X : col == 1 ? r.X + (r.Width - m.X) * 0.5f : r.X + r.Width - m.X;
            // whole pixels keep the glyphs sharp
            var pos = new Vector2(MathF.Round(left), MathF.Round(top + line * lineHeight));
            if (c.ShadowColor.A > 0) fonts.DrawLine(font, bytes, start, n, pos + new Vector2(c.ShadowOffsetX, -c.ShadowOffsetY), size, ToRl(c.ShadowColor));
            if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
            {
                var oc = ToRl(c.OutlineColor);
                float w = c.OutlineWidth;
                // Eight copies, 45 degrees apart at the outline's width, form the border; the text
                // itself must follow to cover their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    fonts.DrawLine(font, bytes, start, n, pos + new Vector2(MathF.Cos(a) * w, MathF.Sin(a) * w), size, oc);
                }
            }
            fonts.DrawLine(font, bytes, start, n, pos, size, ToRl(c.Color));
            start = i + 1;
            line++;
        }
    }
}
