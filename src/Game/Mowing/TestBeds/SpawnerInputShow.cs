/// <summary>
/// Shows the spawner's input on the bed's ground once the spawner has made it, first tinted green in the channels
/// the comparison ignores (it reads only the first), so the unpainted input reads as ground, not black.
/// </summary>
public class SpawnerInputShow : Behaviour
{
    public Varo.Garden.SpinningParticleSpawner? spawner;
    public MeshRenderer? target;

    protected override void Update()
    {
        if (spawner?.inputTexture == null || target?.SharedMaterial == null) return;
        var floats = spawner.inputTexture.Floats;
        for (int k = 0; k < floats.Length; k += 4) { floats[k + 1] = 0.55f; floats[k + 2] = 0.3f; floats[k + 3] = 1f; }
        spawner.inputTexture.MarkChanged();
        target.SharedMaterial.MainTexture = spawner.inputTexture;
        Enabled = false;
    }
}
