using System.Numerics;

namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Rendering;

/// <summary>Tweens of a material's values: the offset of a texture (scrolling belts, water, conveyor tracks).</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Moves the main texture's offset ("_MainTex") to <paramref name="end"/>; Incremental loops keep it scrolling.</summary>
    public static Tween DoOffset(this Material material, Vector2 end, float duration) =>
        DoOffset(material, end, "_MainTex", duration);

    /// <summary>Moves the offset of the texture property <paramref name="property"/> (for example "_MainTex") to <paramref name="end"/>.</summary>
    public static Tween DoOffset(this Material material, Vector2 end, string property, float duration)
    {
        if (material == null) return default;
        var t = Tween.Create(TweenKind.TextureOffset, material, new Vector4(end, 0, 0), duration);
        if (t.Core != null) t.Core.PropertyName = property;
        return t;
    }
}
