/*
 * Checks the order of component callbacks when a scene loads and what a clone takes from its
 * template. Private components do the observing: Recorder writes each callback into one shared
 * list, and Holder carries references, lists and a counter whose copies can be compared with the
 * template's.
 */
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that the calls of several recorders land in one list in the order they
        /// happened; a test must clear it before use.
        /// </summary>
        public static readonly List<string> Calls = new();

        public string Label = "";

        protected internal override void OnCreate() => Calls.Add(Label + ":create");

        protected internal override void OnEnable() => Calls.Add(Label + ":enable");

        protected internal override void OnStart() => Calls.Add(Label + ":start");

        protected internal override void OnUpdate() => Calls.Add(Label + ":update");

        protected internal override void OnDisable() => Calls.Add(Label + ":disable");

        protected internal override void OnDestroy() => Calls.Add(Label + ":destroy");
    }

    [Fact]
    public void SceneLoadCreatesEverythingBeforeAnyStartThenUpdates()
    {
        Recorder.Calls.Clear();
        var host = new HeadlessHost(registerScenes: s => s.Register("A", _ =>
        {
            // The label is set only after AddComponent returns, yet the expected list has
            // "a:create", so during a load OnCreate must wait until the label is there.
            new GameObject("a").AddComponent<Recorder>().Label = "a";
            new GameObject("b").AddComponent<Recorder>().Label = "b";
        }));
        host.LoadScene("A");
        host.RunFrame();
        Assert.Equal(
            new[] { "a:create", "a:enable", "b:create", "b:enable", "a:start", "b:start", "a:update", "b:update" },
            Recorder.Calls);
    }

    [Fact]
    public void CloneRemapsReferencesIntoTheCopyAndCopiesLists()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("t");
        var child = new GameObject("child", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Target = child.Transform;
        holder.Items.Add(child);
        var clone = GameObject.Clone(template);
        var copy = clone.GetComponent<Holder>()!;
        Assert.Same(clone.Transform.GetChild(0), copy.Target);
        Assert.Same(clone.Transform.GetChild(0).GameObject, copy.Items[0]);
        Assert.NotSame(holder.Items, copy.Items);
        // The room its author gave a list comes with every copy (ants joining a cloned obstacle allocate nothing).
        Assert.Equal(holder.Room.Capacity, copy.Room.Capacity);
        Assert.NotSame(holder.Room, copy.Room);
        Assert.False(clone.IsTemplate);
        // The clone's OnCreate ran once. Had the template run its own and the count been copied
        // along, this would be 2.
        Assert.Equal(1, copy.Created);
        _ = host;
    }

    private sealed class Holder : Component
    {
        public Transform? Target;
        public List<GameObject> Items = new();
        public List<GameObject> Room = new(24);
        public int Created;

        protected internal override void OnCreate() => Created++;
    }
}
