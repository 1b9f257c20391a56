/*
 * Checks that a copied object takes its state from its template and keeps nothing from an earlier
 * life or a live original. The main test runs once per part type found by reflection: it spawns a
 * copy, puts it through the matching entry of Lives, destroys it, spawns again and expects the
 * same object back. FieldComparison then walks that object's fields beside those of a newly
 * instantiated copy. The other tests copy or switch off live objects and check particles, sounds,
 * motion and materials directly. Each test makes its own Runtime before it creates objects and
 * steps it by hand.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Holdout.Engine.Tests.Objects;

/// <summary>
/// A copy means one thing: what the template holds, never what an earlier life or a live original
/// did. A pooled copy coming out again is, field by field, the fresh copy the same template gives,
/// for every part the engine offers; a copy of a live object carries none of its sounds, particles
/// or motion.
/// </summary>
public class CopyMeaningTests
{
    private const float Dt = 1f / 30f;

    private static readonly AudioClip Beep = new("beep", new float[44100]);

    /// <summary>What a part does in its first life, on top of five frames of play: what could stay behind in it.</summary>
    private static readonly Dictionary<Type, Action<Behaviour>> Lives = new()
    {
        [typeof(ParticleSystem)] = b =>
        {
            var ps = (ParticleSystem)b;
            // The list itself is changed as well as the particles, so a burst left behind shows up
            // later as a longer list than the fresh copy has.
            ps.Bursts.Add(new ParticleBurst(0.1f, 7));
            ps.Play();
            ps.Emit(12);
        },
        [typeof(AudioSource)] = b =>
        {
            var source = (AudioSource)b;
            source.Clip = Beep;
            source.Loop = true;
            // Plain settings are changed along with the voices, because a reused copy has to get
            // its settings back from the template too.
            source.MaxVoicesPerClip = 3;
            source.Play();
            source.PlayOneShot(Beep);
        },
        [typeof(CharacterController)] = b => ((CharacterController)b).SimpleMove(new Vector3(1f, 0f, 2f)),
        [typeof(Rigidbody)] = b => ((Rigidbody)b).Velocity = new Vector3(1f, 2f, 3f),
        [typeof(MeshRenderer)] = b => ((MeshRenderer)b).Material.Color = Color.FromBytes(200, 10, 10),
        [typeof(LineRenderer)] = b => ((LineRenderer)b).SetPositions(new[] { Vector3.Zero, Vector3.One, Vector3.UnitX }),
        [typeof(Button)] = b => ((Button)b).OnClick.AddListener(() => { }),
        [typeof(Text)] = b => ((Text)b).Content = "a line the template never had",
        [typeof(NavAgent)] = b => ((NavAgent)b).SetDestination(new Vector3(5f, 0f, 5f)),
        [typeof(TimelinePlayer)] = b => ((TimelinePlayer)b).Loop = true,
    };

    /// <summary>Every part the engine offers that a game can add to an object.</summary>
    public static TheoryData<Type> EveryEnginePart()
    {
        var data = new TheoryData<Type>();
        // The filter keeps what the test can build: Activator.CreateInstance needs a concrete type
        // with a public parameterless constructor. A new part in the engine assembly is picked up
        // without touching this test, and sorting by name keeps the order of cases steady.
        foreach (var type in typeof(Behaviour).Assembly.GetTypes()
                     .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                     .OrderBy(t => t.Name))
        {
            data.Add(type);
        }
        return data;
    }

    /// <summary>
    /// Runs the pool's whole round trip for one part type. The order matters: the first copy must
    /// be destroyed and a frame stepped before the second Spawn, or there would be no used copy to
    /// hand out again.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryEnginePart))]
    public void PooledCopy_ComesOutAsTheFreshCopyOfItsTemplate_FieldByField(Type part)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var template = SceneObject.CreateTemplate("part");
        template.CreateChild("inner");
        if (IsInterfacePart(part)) template.AddBehaviour<RectTransform>();   // as a built panel has it, so the copy keeps its template's shape
        template.AddBehaviour((Behaviour)Activator.CreateInstance(part)!);
        var at = new Vector3(1f, 0f, 2f);

        var first = SceneObject.Spawn(template, at, Quaternion.Identity);
        // Matches the exact type, as the object may carry a RectTransform beside the part under
        // test. Single throws if the part is missing or there twice.
        var firstPart = first.Behaviours.Single(b => b.GetType() == part);
        // A part with no entry in Lives gets no extra treatment and just lives through the five
        // frames.
        Lives.GetValueOrDefault(part)?.Invoke(firstPart);
        runtime.Run(5, Dt);
        SceneObject.Destroy(first);
        runtime.Step(Dt);

        var pooled = SceneObject.Spawn(template, at, Quaternion.Identity);
        // No frame is stepped between these two copies and the comparison, so both are looked at
        // straight after being made and neither has had play time the other lacks.
        var fresh = SceneObject.Instantiate(template, at, Quaternion.Identity);

        // Proves that the pool really gave the used object back. Without this, two new copies
        // would match and the comparison would say nothing about reuse.
        Assert.Same(first, pooled);
        new FieldComparison(fresh, pooled).Compare(
            fresh.Behaviours.Single(b => b.GetType() == part),
            pooled.Behaviours.Single(b => b.GetType() == part),
            part.Name);
    }

    /// <summary>A waypoint of a patrol, pointing at the next one; the last points back at the first.</summary>
    public sealed class Waypoint
    {
        public Vector3 At;
        /// <summary>
        /// Lets data objects form a ring, so whatever copies or compares them has to cope with a
        /// reference that leads back to its start.
        /// </summary>
        public Waypoint? Next;
        public List<int> Visits = new();
    }

    /// <summary>A game behaviour holding what a life fills in: lists, a read-only list, an array and a ring of data.</summary>
    public sealed class Patrol : Behaviour
    {
        public List<string> heard = new() { "start" };
        public float[] weights = { 1f, 2f };
        /// <summary>
        /// Holds scene objects, which a copy must treat in two ways: a child of the template
        /// becomes the copy's own child, while an empty slot stays empty.
        /// </summary>
        public SceneObject?[] marks = new SceneObject?[2];
        public Waypoint? route;
        /// <summary>
        /// Private and read-only, so the list cannot be replaced from game code; a reused copy has
        /// to have its contents emptied instead.
        /// </summary>
        private readonly List<SceneObject> _seen = new();

        public IReadOnlyList<SceneObject> Seen => _seen;

        /// <summary>
        /// Dirties each kind of field once: list, array element, object slot, private list and two
        /// nodes of the ring. Needs a route of at least two linked waypoints, since it follows
        /// route.Next without a null check.
        /// </summary>
        public void Live(SceneObject stranger)
        {
            heard.Add("shot");
            weights[0] = 9f;
            marks[1] = stranger;
            _seen.Add(stranger);
            route!.Next!.At = new Vector3(7f, 0f, 7f);
            route.Visits.Add(3);
        }
    }

    /// <summary>
    /// Follows one game behaviour through the pool and checks its contents by hand, then runs the
    /// general field comparison over the same pair.
    /// </summary>
    [Fact]
    public void PooledCopyOfAGameBehaviour_FillsItsListsArraysAndDataAgain_FromTheTemplate()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var template = SceneObject.CreateTemplate("guard");
        var eye = template.CreateChild("eye");
        var patrol = template.AddBehaviour<Patrol>();
        var a = new Waypoint { At = Vector3.UnitX };
        // Closes a ring of two: a leads to the UnitZ waypoint, which leads back to a. In a right
        // copy, route.Next.Next is therefore route again.
        a.Next = new Waypoint { At = Vector3.UnitZ, Next = a };
        patrol.route = a;
        patrol.marks[0] = eye;
        var stranger = SceneObject.Create("stranger");

        var first = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var lived = first.GetBehaviour<Patrol>()!;
        // Keeps hold of the first life's own list, array and ring, so the test can tell at the end
        // whether they were refilled or replaced.
        var ownLists = (lived.heard, lived.weights, lived.route);
        lived.Live(stranger);
        SceneObject.Destroy(first);
        runtime.Step(Dt);
        var pooled = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var fresh = SceneObject.Instantiate(template);

        Assert.Same(first, pooled);
        var again = pooled.GetBehaviour<Patrol>()!;
        Assert.Equal(new[] { "start" }, again.heard);
        Assert.Equal(new[] { 1f, 2f }, again.weights);
        // The template's slot held its own child "eye"; the copy's slot must hold the child of the
        // copy, not that of the template.
        Assert.Same(pooled.Transform.GetChild(0).SceneObject, again.marks[0]);
        Assert.Null(again.marks[1]);
        Assert.Empty(again.Seen);
        // Live moved this waypoint to (7, 0, 7) in the first life, so UnitZ here means the value
        // was read from the template again.
        Assert.Equal(Vector3.UnitZ, again.route!.Next!.At);
        Assert.Same(again.route, again.route.Next.Next);
        Assert.Empty(again.route.Visits);
        Assert.Equal(ownLists, (again.heard, again.weights, again.route));   // filled in place: no garbage for a reused copy
        Assert.Equal(Vector3.UnitZ, a.Next.At);                             // and the template's own are untouched
        new FieldComparison(fresh, pooled).Compare(fresh.GetBehaviour<Patrol>()!, again, nameof(Patrol));
    }

    /// <summary>
    /// Tells which parts need a RectTransform put on the template first. RectTransform itself is
    /// left out, because the test would then add it twice and its Single lookup would throw.
    /// </summary>
    private static bool IsInterfacePart(Type part) =>
        part != typeof(RectTransform) && (part.IsSubclassOf(typeof(Graphic)) || part.IsSubclassOf(typeof(Selectable)) || part == typeof(Canvas) || part == typeof(CanvasGroup));

    /// <summary>
    /// With the emission rate at zero, the 40 particles emitted by hand are the only ones there can
    /// be. The copy takes over that rate, so it must still have none after a step of its own, while
    /// the original keeps its 40.
    /// </summary>
    [Fact]
    public void CopyOfALiveEmitter_StartsWithNoneOfItsParticles_AndPlaysItsOwnCycle()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var live = SceneObject.Create("fire");
        var emitter = live.AddBehaviour<ParticleSystem>();
        emitter.EmissionRate = 0f;
        emitter.Emit(40);
        runtime.Run(3, Dt);
        Assert.Equal(40, emitter.ParticleCount);

        var copy = SceneObject.Instantiate(live).GetBehaviour<ParticleSystem>()!;

        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);          // it plays on awake, from the start of its own cycle
        Assert.Equal(0f, copy.Time);
        Assert.Equal(40, emitter.ParticleCount);
        runtime.Step(Dt);
        Assert.Equal(0, copy.ParticleCount);
    }

    /// <summary>
    /// The original has had both Play and PlayOneShot under a limit of one voice per clip and
    /// reports one voice of the clip. The copy must report none and must not be able to stop the
    /// original's voice.
    /// </summary>
    [Fact]
    public void CopyOfAPlayingSource_StartsSilent_AndCountsNoneOfItsOneShots()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var live = SceneObject.Create("radio");
        var source = live.AddBehaviour<AudioSource>();
        source.Clip = Beep;
        source.Loop = true;
        source.MaxVoicesPerClip = 1;
        source.Play();
        source.PlayOneShot(Beep);
        runtime.Step(Dt);

        var copy = SceneObject.Instantiate(live).GetBehaviour<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.VoicesOf(Beep));
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.VoicesOf(Beep));
        copy.Stop();                          // stopping the copy leaves the original's voice alone
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Switching the object off must clear the voice in three places: the source, the audio backend
    /// and the runtime's list of sounds. Switching it on again does not resume the loop; only a new
    /// Play does.
    /// </summary>
    [Fact]
    public void SourceSwitchedOff_StopsItsVoice_AndComesBackSilent()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var obj = SceneObject.Create("radio");
        var source = obj.AddBehaviour<AudioSource>();
        source.Clip = Beep;
        source.Loop = true;
        source.Play();
        // The cast holds the test to the headless runtime's silent backend, whose voice count can
        // be read; another backend would throw here.
        var backend = (SilentAudioBackend)runtime.Audio;

        Assert.Equal(1, runtime.Sounds.Count);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(0, runtime.Sounds.Count);
        obj.SetActive(true);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void CopyOfAMovingController_StartsAtRest()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var live = SceneObject.Create("walker");
        var controller = live.AddBehaviour<CharacterController>();
        runtime.Step(Dt);
        controller.SimpleMove(new Vector3(3f, 0f, 0f));
        // Makes sure the original is really moving, as the zero velocity expected of the copy
        // would otherwise prove nothing.
        Assert.NotEqual(Vector3.Zero, controller.Velocity);

        var copy = SceneObject.Instantiate(live).GetBehaviour<CharacterController>()!;

        Assert.Equal(Vector3.Zero, copy.Velocity);
        Assert.False(copy.IsGrounded);
        Assert.Equal(CollisionFlags.None, copy.CollisionFlags);
    }

    /// <summary>
    /// Reading Material gives a renderer its own material, while SharedMaterial shows the one in
    /// use without splitting it off. The copy therefore starts on the original's tinted material
    /// and leaves it on the first read of copy.Material.
    /// </summary>
    [Fact]
    public void CopyOfARendererWithItsOwnTint_SharesItUntilItTintsItself()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var live = SceneObject.Create("crate");
        var renderer = live.AddBehaviour<MeshRenderer>();
        renderer.Material.Color = Color.FromBytes(10, 200, 10);

        var copy = SceneObject.Instantiate(live).GetBehaviour<MeshRenderer>()!;
        Assert.Same(renderer.SharedMaterial, copy.SharedMaterial);
        copy.Material.Color = Color.FromBytes(200, 10, 10);

        Assert.Equal(Color.FromBytes(10, 200, 10), renderer.SharedMaterial.Color);
        Assert.NotSame(renderer.SharedMaterial, copy.SharedMaterial);
    }

    /// <summary>
    /// Two copies of one template compared field by field, down through what each owns: parts of
    /// the copies stand for the same part of the template, lists, arrays and data objects are each
    /// copy's own with equal contents, and everything else is the very same object.
    /// </summary>
    private sealed class FieldComparison
    {
        /// <summary>
        /// Each side is measured against its own root, so that parts of different copies can be
        /// matched by where they sit.
        /// </summary>
        private readonly SceneObject _rootA;
        private readonly SceneObject _rootB;
        /// <summary>
        /// Pairs of owned objects already entered, which is what ends the walk on data that points
        /// back at itself.
        /// </summary>
        private readonly HashSet<(object, object)> _seen = new();

        public FieldComparison(SceneObject rootA, SceneObject rootB)
        {
            _rootA = rootA;
            _rootB = rootB;
        }

        public void Compare(Behaviour a, Behaviour b, string path)
        {
            // Enabled is compared by hand because the field walk stops before Behaviour and so
            // never reaches that class's own fields.
            Assert.Equal(a.Enabled, b.Enabled);
            CompareFields(a, b, a.GetType(), typeof(Behaviour), path);
        }

        private void CompareFields(object a, object b, Type type, Type stopAt, string path)
        {
            // Climbs the base types one by one, since reflection does not return a base class's
            // private fields when asked for those of a derived type. DeclaredOnly keeps inherited
            // fields from being visited twice.
            for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    CompareValues(f.GetValue(a), f.GetValue(b), $"{path}.{f.Name}");
                }
            }
        }

        /// <summary>
        /// Picks the rule by the kind of value, and the order of the checks matters: nulls and
        /// types first, then scene parts, strings and delegates, simple values, structs, shared
        /// objects, and last the objects each copy owns.
        /// </summary>
        private void CompareValues(object? a, object? b, string path)
        {
            if (a is null || b is null)
            {
                Assert.True(a is null && b is null, $"{path}: {a ?? "null"} against {b ?? "null"}");
                return;
            }
            Assert.True(a.GetType() == b.GetType(), $"{path}: a {a.GetType().Name} against a {b.GetType().Name}");
            var type = a.GetType();
            switch (a)
            {
                case SceneObject or Transform or Behaviour:
                    Assert.True(Place(a, _rootA) == Place(b, _rootB), $"{path}: {Place(a, _rootA)} against {Place(b, _rootB)}");
                    // Both places are null when the reference leads out of the copy; such an
                    // object is not copied, so both sides must hold the very same one.
                    if (Place(a, _rootA) is null) Assert.True(ReferenceEquals(a, b), $"{path}: two different outside objects");
                    return;
                case string or Delegate:
                    // Strings are compared by value. Delegates pass this line and are compared by
                    // method on the next, because their targets may rightly be different copies.
                    Assert.True(Equals(a, b) || a is Delegate, $"{path}: '{a}' against '{b}'");
                    if (a is Delegate da) Assert.True(da.Method == ((Delegate)b).Method, $"{path}: different methods");
                    return;
            }
            // Must come before the struct case: primitives are value types too, and an int's only
            // instance field is itself an int, so walking its fields would never end.
            if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            {
                Assert.True(Equals(a, b), $"{path}: {a} against {b}");
                return;
            }
            if (type.IsValueType)
            {
                CompareFields(a, b, type, typeof(object), path);
                return;
            }
            // The copier itself decides what a copy owns, so the test follows the same rule as the
            // code that makes the copies. Whatever is not owned must be one shared object.
            if (!TemplateCopier.IsOwnedByCopy(a))
            {
                Assert.True(ReferenceEquals(a, b), $"{path}: two different {type.Name} where one is shared");
                return;
            }
            Assert.False(ReferenceEquals(a, b), $"{path}: one {type.Name} shared by two copies");
            // For a ring of two, the first pair and then the second are added; the step back to
            // the first finds it here and returns.
            if (!_seen.Add((a, b))) return;
            switch (a)
            {
                // Has to stand before the IEnumerable case, which dictionaries also match. Entries
                // are looked up by key, so their order does not count.
                case IDictionary da:
                {
                    var db = (IDictionary)b;
                    Assert.True(da.Count == db.Count, $"{path}: {da.Count} entries against {db.Count}");
                    foreach (DictionaryEntry e in da) CompareValues(e.Value, db[e.Key], $"{path}[{e.Key}]");
                    return;
                }
                // Compares contents in order and not the collection's private fields, so a reused
                // list with more spare capacity than a fresh one still counts as equal.
                case IEnumerable ea:
                {
                    var la = ea.Cast<object?>().ToList();
                    var lb = ((IEnumerable)b).Cast<object?>().ToList();
                    Assert.True(la.Count == lb.Count, $"{path}: {la.Count} items against {lb.Count}");
                    for (int i = 0; i < la.Count; i++) CompareValues(la[i], lb[i], $"{path}[{i}]");
                    return;
                }
                default:
                    CompareFields(a, b, type, typeof(object), path);
                    return;
            }
        }

        /// <summary>Where a part sits under its copy's root ("inner/Transform", "/MeshRenderer#0"), or null outside it.</summary>
        private static string? Place(object part, SceneObject root)
        {
            var obj = part switch
            {
                SceneObject o => o,
                Transform t => t.SceneObject,
                Behaviour b => b.SceneObject,
                _ => null,
            };
            var names = new List<string>();
            // Climbs from the part to the root collecting names, then reverses them. The root's
            // own name is left out, so a renderer that comes first on the root gives
            // "/MeshRenderer#0". Running out of parents before meeting the root means the part is
            // outside, and the result is null.
            for (var t = obj?.Transform; t is not null; t = t.Parent)
            {
                if (t == root.Transform)
                {
                    names.Reverse();
                    var what = part switch
                    {
                        Transform => "Transform",
                        Behaviour b => $"{b.GetType().Name}#{obj!.Behaviours.ToList().IndexOf(b)}",
                        _ => "Object",
                    };
                    return string.Join("/", names) + "/" + what;
                }
                names.Add(t.SceneObject.Name);
            }
            return null;
        }
    }
}
