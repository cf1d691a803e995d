
namespace Yardwork.App;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// The check scene's 2D layer: a white rounded panel with dark text near the bottom-left and a
/// two-colour image near the top-right (teal over orange), so a picture shows whether 2D drawing
/// keeps the engine's bottom-left origin and draws textures upright. It owns the frame's 2D list
/// (the scene has no UI canvases), so it empties the list before adding its commands.
/// </summary>
public sealed class RenderCheckOverlay : Behaviour
{
    public static readonly Rect Panel = new(40, 40, 420, 110);
    public static readonly Rect Picture = new(1280 - 40 - 160, 720 - 40 - 160, 160, 160);
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public const string CAPTION = "Yardwork";

    private Texture2D? picture;

    protected override void Awake()
    {
        picture = new Texture2D(8, 8, "TealOverOrange");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                picture.SetPixel(x, y, y >= 4 ? Teal : Orange); // row 0 is the bottom
        picture.FilterMode = FilterMode.Point;
        picture.Apply();
    }

    protected override void OnGui()
    {
        var list = DrawList2D.Frame;
        list.Clear();
        list.Add(new DrawCommand2D
        {
            Kind = DrawCommandKind.Rect, Rect = Panel, Color = Color.White, CornerRadius = 18, FillAmount = 1,
            ShadowColor = new Color(0, 0, 0, 0.25f), ShadowOffsetX = 4, ShadowOffsetY = -4,
        });
        list.AddText(Panel, CAPTION, 56, Color.FromHex("#2B2D42"));
        if (picture != null) list.AddImage(Picture, picture, Color.White);
    }
}
