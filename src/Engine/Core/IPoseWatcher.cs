namespace Yardwork.Engine.Core;

/// <summary>A system that mirrors transforms (physics) and wants to hear which ones moved instead of polling all of them.</summary>
internal interface IPoseWatcher
{
    /// <summary>The world pose of a watched transform changed; called once until the watcher calls <see cref="Transform.TakePoseChange"/>.</summary>
    void PoseChanged(Transform transform);
}
