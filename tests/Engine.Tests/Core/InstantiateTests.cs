/*
 * Checks what Instantiate copies, what it shares and what it leaves out. Each test builds a small
 * hierarchy of templates, which stay outside the scene and do not wake, then instantiates it and
 * compares the copy with its source. Everything runs inside a single host.Run, so the copies are
 * examined without stepping a frame.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// A plain class, not an engine object, so the copy is expected to get instances of its own.
    /// </summary>
    [Serializable]
    public sealed class Entry
    {
        public string Key = "";
        public int Weight;
    }

    /// <summary>
    /// One field for each case of copying: a value, a list of objects, a reference inside the
    /// hierarchy, one outside it, a private serialized field and a field excluded from
    /// serialization.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public int Number;
        public List<Entry> Entries = new();
        public Transform? Inside;
        public GameObject? Outside;
        [SerializeField] private Vector3 _offset;
        [NonSerialized] public int Cache;
        public bool AwokeWithEntries;

        public Vector3 Offset
        {
            get => _offset;
            set => _offset = value;
        }

        /// <summary>
        /// Awake notes whether the list is already filled, which shows that fields are copied
        /// before the copy wakes.
        /// </summary>
        protected override void Awake() => AwokeWithEntries = Entries.Count > 0;
    }

    [Fact]
    public void Copies_fields_and_points_inner_references_at_the_copies()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var asset = GameObject.CreateTemplate("asset");
            var template = GameObject.CreateTemplate("template");
            var inner = GameObject.CreateTemplate("inner");
            inner.Transform.SetParent(template.Transform);
            inner.Transform.LocalPosition = new Vector3(1, 2, 3);
            var holder = template.AddComponent<Holder>();
            holder.Number = 7;
            holder.Entries.Add(new Entry { Key = "a", Weight = 3 });
            holder.Inside = inner.Transform;
            holder.Outside = asset;
            holder.Offset = new Vector3(0, 5, 0);
            holder.Cache = 99;

            // The argument is a component, yet the whole object with its child is copied, and the
            // matching component on the copy is returned.
            var copy = EngineObject.Instantiate(holder);

            Assert.NotSame(holder, copy);
            Assert.Equal(7, copy.Number);
            Assert.NotSame(holder.Entries, copy.Entries);
            Assert.Equal("a", copy.Entries[0].Key);
            Assert.NotSame(holder.Entries[0], copy.Entries[0]);
            // The reference pointed at a child of the source, so it must now point at the copy's
            // own child. Left unchanged, it would let the copy move parts of the template.
            Assert.Same(copy.Transform.GetChild(0), copy.Inside);
            Assert.Equal(new Vector3(1, 2, 3), copy.Inside!.LocalPosition);
            // The asset lies outside the copied hierarchy, so both holders go on sharing it.
            Assert.Same(asset, copy.Outside);
            Assert.Equal(new Vector3(0, 5, 0), copy.Offset);
            // Cache is marked NonSerialized, so the 99 stays behind and the copy has the default
            // of 0.
            Assert.Equal(0, copy.Cache);
            Assert.True(copy.AwokeWithEntries);
            // Making the copy must neither wake the source nor take away its template state.
            Assert.False(holder.AwakeCalled);
            Assert.True(template.IsTemplate);
            Assert.False(copy.GameObject.IsTemplate);
        });
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_placement_and_inactive_children()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var template = GameObject.CreateTemplate("t");
            template.Transform.LocalPosition = new Vector3(1, 0, 0);
            var off = GameObject.CreateTemplate("off");
            off.Transform.SetParent(template.Transform);
            off.SetActive(false);

            // The template's position counts as local to the new parent: 10 from the parent plus 1
            // from the template gives 11 in the world.
            var copy = EngineObject.Instantiate(template, parent.Transform);

            Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
            // The child was switched off in the template and stays off, although the copy above it
            // is active.
            Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.True(copy.ActiveInHierarchy);
        });
    }
}
