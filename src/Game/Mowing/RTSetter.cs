namespace Varo.Garden;

/// <summary>
/// Hands one material's texture to another under a second name, once before the first frame: the texture a
/// canvas paints into (its "_MainTex") is read by the grass shader as "_WindTex". Shared, not copied.
/// </summary>
public class RTSetter : Behaviour
{
    public MeshRenderer? _meshRenderer;
    public MeshRenderer? _meshRenderer1;
    public int _matIndex;
    public int _matIndex1;
    public string _mainTexName = "_MainTex";
    public string _mainTexName1 = "_WindTex";

#pragma warning disable IDE1006 // the design's own field names
    private int _txid, _txid1;
    private Material? _mainMaterial, _mainMaterial1;
#pragma warning restore IDE1006

    protected override void Start()
    {
        if (_meshRenderer == null || _meshRenderer1 == null)
        {
            Log.Warning("RTSetter: {0} needs both renderers", Name);
            return;
        }
        _mainMaterial = _meshRenderer.GetMaterial(_matIndex);
        _txid = Shader.PropertyToID(_mainTexName);
        _mainMaterial1 = _meshRenderer1.GetMaterial(_matIndex1);
        _txid1 = Shader.PropertyToID(_mainTexName1);
        if (_mainMaterial == null || _mainMaterial1 == null) return;
        _mainMaterial1.SetTexture(_txid1, _mainMaterial.GetTexture(_txid));
    }
}
