using System.Globalization;
using System.Text;

namespace Yardwork.Game.Tests;

/// <summary>
/// A level's scene tree as lines of text, one an object: its path, whether it is shown, its tag, its local
/// pose, its colliders and bodies and the task components, and the level's targets and task groups. Siblings
/// are listed in a fixed order of their own text, so two builds that place the same things compare equal.
/// </summary>
internal static class SceneTreeText
{
    public static List<string> Of(Level level)
    {
        var lines = new List<string>
        {
            $"targets garbage {level._levelData?.garbageToCollect} demolish {level._levelData?.objectsToDemolish} sort {level._levelData?.objectsToSort}",
            $"tutorial {level.HasIncrementalTasks} tasks [{string.Join(", ", level.tasks.Select(t => t.Name))}] gone at start [{string.Join(", ", level.tasksToDisableOnStart.Select(t => t.Name))}]",
            $"spawn {Pose(level.spawnPoint!)}",
        };
        lines.AddRange(Subtree(level.Transform, ""));
        return lines;
    }

    private static List<string> Subtree(Transform t, string parentPath)
    {
        string path = parentPath + "/" + t.SceneObject.Name;
        var lines = new List<string> { path + " " + Describe(t) };
        var children = new List<List<string>>();
        foreach (var child in t.Children)
            if (child.SceneObject.Name != LevelBuilder.GATE_BAR_NAME) children.Add(Subtree(child, path)); // the gate was closed after the C# levels went
        children.Sort((a, b) => string.CompareOrdinal(string.Join("\n", a), string.Join("\n", b)));
        foreach (var c in children) lines.AddRange(c);
        return lines;
    }

    private static string Describe(Transform t)
    {
        var o = t.SceneObject;
        var s = new StringBuilder();
        s.Append(o.ActiveSelf ? "shown" : "hidden").Append(" tag ").Append(o.Tag).Append(' ').Append(Pose(t));
        foreach (var c in o.Components)
        {
            // what the layout and the tasks are made of; meshes, colours and look components may change with the art
            switch (c)
            {
                case BoxCollider box: s.Append($" | box trigger {box.IsTrigger} center {V(box.Center)} size {V(box.Size)}"); break;
                case SphereCollider sph: s.Append($" | sphere trigger {sph.IsTrigger} center {V(sph.Center)} r {F(sph.Radius)}"); break;
                case CapsuleCollider cap: s.Append($" | capsule trigger {cap.IsTrigger} center {V(cap.Center)} r {F(cap.Radius)} h {F(cap.Height)}"); break;
                case Collider col: s.Append($" | {col.GetType().Name} trigger {col.IsTrigger}"); break;
                case Rigidbody rb: s.Append($" | body kinematic {rb.IsKinematic}"); break;
                case Level or DemolishTrigger or DemolishParts or PartWithScrews or Screw or SortingTrigger or SortingObject or Varo.Garden.GrassPatchActivator:
                    s.Append(" | ").Append(c.GetType().Name); break;
            }
        }
        return s.ToString();
    }

    private static string Pose(Transform t) => $"at {V(t.LocalPosition)} turn {Q(t.LocalRotation)} scale {V(t.LocalScale)}";

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";
    private static string Q(Quaternion q) => $"({F(q.X)}, {F(q.Y)}, {F(q.Z)}, {F(q.W)})";
}
