/// <summary>Turns this object about its up axis (the marker's pivots in the gallery; the game tweens them).</summary>
public sealed class GallerySpin : Behaviour
{
    public float degreesPerSecond = 180f;

    protected override void Update() => Transform.Rotate(0f, degreesPerSecond * Time.DeltaTime, 0f);
}
