namespace Varo.Garden;

/// <summary>Writes the size of its sprite's texture to the log: width, then height.</summary>
public class SpritePainter : Behaviour
{
    [EditorField] public Image? _sr;

    protected override void Start()
    {
        var texture = _sr?.Sprite?.Texture;
        if (texture == null)
        {
            Log.Warning("SpritePainter: {0} shows no sprite texture", Name);
            return;
        }
        Log.Info("{0}", texture.Width);
        Log.Info("{0}", texture.Height);
    }
}
