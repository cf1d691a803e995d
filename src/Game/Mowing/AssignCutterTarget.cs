/// <summary>In a level: announces the level's grass surface renderer to the cutter, once before its first frame.</summary>
public class AssignCutterTarget : Behaviour
{
    public MeshRenderer? _renderer;

    protected override void Start()
    {
        if (_renderer == null)
        {
            Log.Warning("AssignCutterTarget: {0} has no grass renderer", Name);
            return;
        }
        ControllerManager.a_OnAssignCutterTarget?.Invoke(_renderer);
    }
}
