/*
 * Checks what Instantiate copies, shares, remaps or resets. Template builds a small hierarchy
 * outside any scene, with a Widget whose fields each stand for one kind of value: references
 * inside and outside the hierarchy, arrays, lists, records, assets and private state. The tests
 * clone it, then compare copy and template field by field, and also check where the copy is placed
 * and when it wakes.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

public class InstantiateTests
{
    private sealed class Data : DataAsset { public int value; }

    /// <summary>
    /// The copy must get its own Step, with point led to the copied hierarchy, so a reference
    /// nested in a record is remapped like a direct one.
    /// </summary>
    [Serializable]
    public sealed class Step : ICopiedRecord
    {
        public string text = "";
        public Transform? point;
    }

    /// <summary>
    /// The initial values matter: Template changes many of them, so a field that was not copied
    /// shows its initializer in the clone.
    /// </summary>
    private sealed class Widget : Behaviour
    {
        public int count = 1;
        public Transform? inner;
        public Transform? outside;
        public Widget? sibling;
        public SceneObject[] parts = Array.Empty<SceneObject>();
        public List<Transform> marks = new();
        public Data? data;
        public Step[] steps = Array.Empty<Step>();
        public Vector3[] points = { Vector3.Zero };
        public List<int> numbers = new() { 1 };
        /// <summary>
        /// Differs from runtimeOnly below only by the attribute, so the pair shows that the
        /// attribute decides whether a private field is copied.
        /// </summary>
        [EditorField] private float hidden = 1f;
        private int runtimeOnly = 7;
        public int awakeCalls;

        public float Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
        protected internal override void Awake() => awakeCalls++;
    }

    private sealed class Other : Behaviour { }

    /// <summary>
    /// Builds root &gt; a &gt; b with a Widget on root and another on a. The tuple also hands out
    /// the two objects that copies must share with the template, elsewhere and data.
    /// </summary>
    private static (SceneObject template, Widget w, Transform elsewhere, Data data) Template()
    {
        var elsewhere = new SceneObject("elsewhere").Transform;
        var data = new Data { value = 42 };
        var root = new SceneObject("root");
        root.Tag = "Suckable";
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);
        // Only b's own flag is off, so the copy must carry over the active state of a nested
        // object, not just the root's.
        b.SetActive(false);
        var w = root.AddComponent<Widget>();
        var sib = a.AddComponent<Widget>();
        w.count = 5;
        w.inner = b.Transform;
        w.outside = elsewhere;
        w.sibling = sib;
        w.parts = new[] { a, b };
        // One mark inside the hierarchy and one outside, so a single list needs both remapping and
        // sharing.
        w.marks = new List<Transform> { a.Transform, elsewhere };
        w.data = data;
        w.steps = new[] { new Step { text = "one", point = a.Transform } };
        w.Hidden = 3f;
        w.RuntimeOnly = 99;
        a.AddComponent<Other>().Enabled = false;
        return (root, w, elsewhere, data);
    }

    [Fact]
    public void CopiesHierarchyAndEditorFieldsAndRemapsInnerReferences()
    {
        var env = new EngineTestHost();
        var (template, w, elsewhere, data) = Template();
        // Given a component, Instantiate clones its whole object with the children and returns the
        // matching component of the clone.
        var copyW = EngineObject.Instantiate(w);
        var copy = copyW.SceneObject;

        Assert.NotSame(template, copy);
        Assert.Equal("root", copy.Name);
        Assert.Equal("Suckable", copy.Tag);
        Assert.Same(env.Scene, copy.Scene);
        var a = copy.Transform.GetChild(0);
        var b = a.GetChild(0);
        Assert.False(b.SceneObject.ActiveSelf);

        Assert.Equal(5, copyW.count);
        Assert.Same(b, copyW.inner);               // inside: remapped
        Assert.Same(elsewhere, copyW.outside);     // outside: shared
        Assert.Same(a.SceneObject.GetComponent<Widget>(), copyW.sibling);
        Assert.Equal(new[] { a.SceneObject, b.SceneObject }, copyW.parts);
        Assert.NotSame(w.parts, copyW.parts);
        Assert.Equal(new[] { a, elsewhere }, copyW.marks);
        Assert.Same(data, copyW.data);             // data assets are shared
        Assert.NotSame(w.steps[0], copyW.steps[0]); // plain records are copied ...
        Assert.Equal("one", copyW.steps[0].text);
        Assert.Same(a, copyW.steps[0].point);      // ... with their references remapped
        Assert.Equal(3f, copyW.Hidden);            // [EditorField] copied
        // Writing to the copy and then reading the template shows whether the two share storage.
        copyW.points[0] = Vector3.One;             // arrays and lists of values are the copy's own
        copyW.numbers.Add(2);
        Assert.Equal(Vector3.Zero, w.points[0]);
        Assert.Single(w.numbers);
        Assert.Equal(7, copyW.RuntimeOnly);        // other private state starts fresh
        Assert.False(a.SceneObject.GetComponent<Other>()!.Enabled);

        // the template itself is untouched and asleep
        Assert.Same(template.Transform.GetChild(0).GetChild(0), w.inner);
        // The template was never added to a scene, so Awake ran on the copy alone.
        Assert.Equal(0, w.awakeCalls);
        Assert.Equal(1, copyW.awakeCalls);
    }

    [Fact]
    public void PlacesCopiesAtAWorldPoseOrUnderAParent()
    {
        var env = new EngineTestHost();
        var (template, w, _, _) = Template();
        template.Transform.Position = new Vector3(1, 0, 0);
        // The given pose is a world pose that replaces the template's own position of (1, 0, 0).
        var placed = EngineObject.Instantiate(template, new Vector3(0, 0, 5), MathEx.Euler(0, 90, 0));
        Assert.Equal(new Vector3(0, 0, 5), placed.Transform.Position);
        Assert.True(MathEx.Angle(MathEx.Euler(0, 90, 0), placed.Transform.Rotation) < 0.01f);

        var holder = env.Scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var child = EngineObject.Instantiate(w, holder.Transform);
        Assert.Same(holder.Transform, child.Transform.Parent);
        // The holder at x = 10 plus the template's local x = 1 gives 11.
        Assert.Equal(new Vector3(11, 0, 0), child.Transform.Position); // local pose kept
    }

    [Fact]
    public void AnInactiveTemplateWakesOnlyWhenTheCopyIsShown()
    {
        // Created for its effect alone: Instantiate is given no scene and puts the copy into the
        // host's.
        new EngineTestHost();
        var (template, w, _, _) = Template();
        // The clone takes over the inactive state, so Awake is held back until SetActive, which
        // then runs it at once without a step.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(w);
        Assert.Equal(0, copy.awakeCalls);
        copy.SceneObject.SetActive(true);
        Assert.Equal(1, copy.awakeCalls);
    }
}
