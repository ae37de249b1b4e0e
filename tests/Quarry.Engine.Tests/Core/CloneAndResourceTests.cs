/*
 * Checks two halves of the object model: how Instantiate copies a tree of objects, and how
 * Resources finds, caches and orders what it loads. The clone tests fill a source object's Holder
 * or Spots fields, instantiate it and compare the copy's fields with the source's. The resource
 * tests register templates or file loaders, or point ContentRoot at a fresh temporary folder,
 * before they load anything. Each test runs in the world its EngineFixture base sets up, while
 * switches and sinks that are static are put back in finally blocks.
 */
using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

public class CloneAndResourceTests : EngineFixture
{
    /// <summary>
    /// The list inside shows whether the copy goes deeper than the payload object: a shallow copy
    /// would leave both payloads holding one list.
    /// </summary>
    [Serializable]
    public class Payload { public int amount; public List<int> list = new(); }

    /// <summary>
    /// Its fields each stand for a case the copy must treat differently: plain value, reference
    /// inside the tree, reference outside it, list, nested data, and a dictionary that is not
    /// carried over.
    /// </summary>
    public class Holder : Behaviour
    {
        public int value;
        public Transform? part;
        public GameObject? outside;
        public List<string> names = new();
        public Payload payload = new();
        public Dictionary<string, int> runtime = new();
        public bool awoke;
        protected override void Awake() => awoke = true;
    }

    [Fact]
    public void InstantiateCopiesFieldsPointsInnerReferencesAtTheCopyAndRunsAwake()
    {
        var outside = new GameObject("outside");
        var src = new GameObject("Miner");
        var part = new GameObject("Pickaxe");
        part.transform.SetParent(src.transform);
        var h = src.AddComponent<Holder>();
        h.value = 7;
        h.part = part.transform;
        h.outside = outside;
        h.names.Add("a");
        h.payload.amount = 3;
        h.payload.list.Add(1);
        h.runtime["x"] = 1;

        var clone = EngineObject.Instantiate(src);
        var ch = clone.GetComponent<Holder>()!;
        Assert.Equal("Miner(Clone)", clone.name);
        Assert.Equal(7, ch.value);
        Assert.True(ch.awoke);
        // A reference into the copied tree is redirected to the matching object of the new tree,
        // while one to an object outside it, checked below, keeps its target.
        Assert.NotSame(h.part, ch.part);
        Assert.Same(clone.transform.Find("Pickaxe"), ch.part);
        Assert.Same(outside, ch.outside);
        ch.names.Add("b");
        ch.payload.list.Add(2);
        Assert.Single(h.names);           // lists are copied, not shared
        Assert.Single(h.payload.list);
        Assert.Empty(ch.runtime);          // not designer data: the clone starts from its own initialiser
    }

    /// <summary>
    /// When copyOnAwake is set, waking a copy starts another Instantiate, possibly before the outer
    /// one has finished. That nesting is what the test below needs in order to see whether two
    /// copies mix their trees.
    /// </summary>
    public class Spots : Behaviour
    {
        public List<Vector3> points = new();
        public int[] counts = [];
        public List<Transform> parts = new();
        public GameObject? copyOnAwake;
        public GameObject? copied;
        protected override void Awake()
        {
            if (copyOnAwake is not null) copied = Instantiate(copyOnAwake);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ValueListsArraysAndReferenceListsAreCopiedAndACopyMadeWhileCopyingKeepsItsOwnTree(bool compiled)
    {
        // Guards the field copies, compiled and (as in the published build) through reflection: a shared list
        // or array, a reference left on the template, or two copies in progress mixing their trees would each
        // corrupt every copy made afterwards.
        var before = Cloner.CompileCopies;
        // The switch is static and outlives this test, so the finally block restores it even when
        // an assertion throws. ForgetCopies follows each change so that nothing remembered under
        // one mode serves the other.
        Cloner.CompileCopies = compiled;
        Cloner.ForgetCopies();
        try
        {
            CopiesKeepTheirOwnTree();
        }
        finally
        {
            Cloner.CompileCopies = before;
            Cloner.ForgetCopies();
        }
    }

    private static void CopiesKeepTheirOwnTree()
    {
        var inner = new GameObject("Inner");
        inner.AddComponent<Spots>().points.Add(Vector3.up);
        var src = new GameObject("Cell");
        var child = new GameObject("Look");
        child.transform.SetParent(src.transform);
        var s = src.AddComponent<Spots>();
        s.points.Add(new Vector3(1f, 2f, 3f));
        s.counts = [4, 5];
        // The list holds a child of the source, so a right copy has to be a new list whose element
        // is also redirected to the clone's own "Look".
        s.parts.Add(child.transform);
        s.copyOnAwake = inner;

        var clone = EngineObject.Instantiate(src);
        var c = clone.GetComponent<Spots>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), Assert.Single(c.points));
        Assert.NotSame(s.points, c.points);
        Assert.Equal([4, 5], c.counts);
        Assert.NotSame(s.counts, c.counts);
        Assert.Same(clone.transform.Find("Look"), Assert.Single(c.parts));
        Assert.NotNull(c.copied);
        Assert.NotSame(inner, c.copied);
        Assert.Equal(Vector3.up, Assert.Single(c.copied!.GetComponent<Spots>()!.points));
        Assert.Null(c.copied.GetComponent<Spots>()!.copied); // the inner template has nothing to copy on its own
        // A second clone from the same source shows that the first one, with its nested copy, left
        // nothing behind that would send these references to the wrong tree.
        var again = EngineObject.Instantiate(src).GetComponent<Spots>()!;
        Assert.Same(again.transform.Find("Look"), Assert.Single(again.parts));
    }

    [Fact]
    public void DisabledBehaviourStaysDisabledInItsClone()
    {
        var src = new GameObject("src");
        var h = src.AddComponent<Holder>();
        h.enabled = false;
        var copy = EngineObject.Instantiate(src).GetComponent<Holder>()!;
        Assert.False(copy.enabled);
        Assert.True(copy.awoke); // Awake runs for disabled scripts too; OnEnable does not
    }

    [Fact]
    public void TemplateLoadsOnceAndNeverRunsCallbacksUntilCloned()
    {
        var builds = 0;
        // Registering only stores the factory. The first Load runs it and later loads return the
        // same object, which the builds counter proves.
        Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            builds++;
            var go = new GameObject("Thing");
            go.AddComponent<Holder>().value = 5;
            return go;
        });
        var tpl = Resources.Load<GameObject>("Prefabs/Thing")!;
        Assert.Same(tpl, Resources.Load<GameObject>("Prefabs/Thing"));
        Assert.Equal(1, builds);
        // The factory called AddComponent on an active object, yet Awake has not run: a template
        // stays asleep, and only its clones wake.
        Assert.False(tpl.GetComponent<Holder>()!.awoke);
        Assert.Null(EngineObject.FindObjectOfType<Holder>()); // templates live outside the scenes

        var parent = new GameObject("parent").transform;
        var a = EngineObject.Instantiate(tpl, parent);
        Assert.Same(parent, a.transform.parent);
        Assert.True(a.GetComponent<Holder>()!.awoke);
        // Asking for a component type returns the component on the template, so the 5 set by the
        // factory is visible without cloning.
        Assert.Equal(5, Resources.Load<Holder>("Prefabs/Thing")!.value);
    }

    [Fact]
    public void MissesReturnNullAndPathsCannotLeaveTheContentFolder()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(root, "Data", "Map"));
        foreach (var n in new[] { "Map_10", "Map_2", "Map_1" })
            File.WriteAllText(Path.Combine(root, "Data", "Map", n + ".csv"), n);
        // The file really exists just outside the root, so the null for "../secret" cannot be put
        // down to a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"), "no");
        Resources.ContentRoot = root;

        Assert.Null(Resources.Load<GameObject>("Prefabs/Missing"));
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        // The files were written in another order, and a plain character sort would give Map_1,
        // Map_10, Map_2. Only comparing the numbers by value puts Map_10 last.
        Assert.Equal(new[] { "Map_1", "Map_2", "Map_10" }, Resources.LoadAll<TextAsset>("Data/Map").Select(t => t.name));
        Assert.Equal("Map_2", Resources.Load<TextAsset>("Data/Map/Map_2")!.text);
    }

    /// <summary>
    /// Keeps only error entries, so a miss logged at a lower level would still count as quiet.
    /// </summary>
    private sealed class Errors : ILogSink
    {
        public readonly List<string> Lines = new();
        public void Write(in LogEntry entry) { if (entry.Level == LogLevel.Error) Lines.Add(entry.Message); }
    }

    // A loader that opens its own file is not asked first whether the file is there: a missing file must still
    // read as a quiet miss (the next loader tried, null at the end), and a file that fails for another reason
    // must still be logged.
    [Fact]
    public void ALoaderThatOpensItsOwnFileMissesQuietlyAndStillReportsAFileItCannotRead()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        File.WriteAllText(Path.Combine(root, "Data", "Broken.csv"), "x");
        File.WriteAllText(Path.Combine(root, "Data", "Fallback.csv"), "kept");
        // A directory bearing the loader's extension: the path exists but cannot be read as a
        // file, and it must still count as a miss.
        Directory.CreateDirectory(Path.Combine(root, "Data", "Folder.csv"));
        Resources.ContentRoot = root;
        var opened = new List<string>();
        Resources.RegisterFileLoader(".csv", (file, _) =>
        {
            opened.Add(Path.GetFileName(file));
            // The exceptions for a missing file or folder derive from IOException too, so this
            // plain one checks that the loading code tells them apart rather than silencing the
            // whole family.
            if (file.EndsWith("Broken.csv", StringComparison.Ordinal)) throw new IOException("bad bytes");
            return new TextAsset("opened " + File.ReadAllText(file));
        }, opensFile: true);
        var errors = new Errors();
        Debug.AddSink(errors);
        try
        {
            Assert.Null(Resources.Load<TextAsset>("Data/Missing"));
            // Here the folder is missing as well, which the file system reports with a different
            // exception than a missing file in an existing folder.
            Assert.Null(Resources.Load<TextAsset>("Data/Nowhere/Missing"));
            Assert.Null(Resources.Load<TextAsset>("Data/Folder"));
            Assert.Empty(errors.Lines);
            Assert.Equal("opened kept", Resources.Load<TextAsset>("Data/Fallback")!.text);
            Assert.Null(Resources.Load<TextAsset>("Data/Broken"));
            Assert.Contains(errors.Lines, l => l.Contains("Data/Broken.csv", StringComparison.Ordinal) && l.Contains("bad bytes", StringComparison.Ordinal));
            // Proves the loader was called for the absent file, so the quiet misses above came
            // from its failed open and not from an earlier existence check.
            Assert.Contains("Missing.csv", opened);
        }
        finally { Debug.RemoveSink(errors); }
    }

    // A folder's assets come in the order a player reads their names: digit runs by value, leading zeros after, then the rest by character.
    [Theory]
    [InlineData("Map_2", "Map_10", -1)]
    [InlineData("Map_10_1", "Map_9_1", 1)]
    [InlineData("Map_3_2", "Map_3_10", -1)]
    [InlineData("a1", "a01", -1)]
    [InlineData("a007", "a7", 1)]
    [InlineData("a", "a1", -1)]
    [InlineData("", "a", -1)]
    [InlineData("Boss", "Boss", 0)]
    [InlineData("B", "a", -1)]
    [InlineData("10", "9x", 1)]
    [InlineData("x", "9", 1)]
    public void NamesSortWithDigitRunsAsNumbers(string a, string b, int order)
    {
        // Only the sign is compared, since a comparer may return any magnitude, and the swapped
        // call must give the opposite sign for sorting to be consistent. For "10" and "9x" the
        // runs 10 and 9 decide before the x is reached; "a1" and "a01" tie on value, so the
        // leading zero puts "a01" second.
        Assert.Equal(order, Math.Sign(Resources.NaturalComparer.Instance.Compare(a, b)));
        Assert.Equal(-order, Math.Sign(Resources.NaturalComparer.Instance.Compare(b, a)));
    }
}
