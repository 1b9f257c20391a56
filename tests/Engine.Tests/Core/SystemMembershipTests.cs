/*
 * Runs the same membership checks over a table of engine parts, each with a way to add it and a
 * way to ask a runtime whether it holds it. One theory adds the part while a second runtime is
 * current, the other copies it from a template and from a live object. Two facts then look closer
 * at renderers and colliders, including where a copied collider is found. Since several table
 * entries test for a count of exactly one, the order in which objects are created and destroyed
 * matters.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Core;

/// <summary>
/// Every engine part takes its place in the system of its own object's runtime, whichever
/// runtime the thread works with, and so does every copy of it, from the copy's first frame.
/// </summary>
public class SystemMembershipTests
{
    /// <summary>One engine part: how to add it, and whether a runtime's system holds it.</summary>
    public sealed record Part(string Name, Func<SceneObject, Behaviour> Add, Func<Runtime, Behaviour, bool> Holds)
    {
        /// <summary>
        /// Gives each theory case a readable name instead of the record's full printout with its
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Where a system exposes its collection, the check looks for the part itself; the others
    /// combine a count of one with a slot or world check, so they hold only while a single such
    /// part is in the runtime.
    /// </summary>
    private static readonly Part[] Parts =
    {
        new("MeshRenderer", o => o.AddBehaviour<MeshRenderer>(), (r, b) => r.Rendering.Renderers.Contains(b)),
        new("LineRenderer", o => o.AddBehaviour<LineRenderer>(), (r, b) => r.Rendering.Lines.Contains(b)),
        new("Camera", o => o.AddBehaviour<Camera>(), (r, b) => r.Rendering.Cameras.Contains(b)),
        new("DirectionalLight", o => o.AddBehaviour<DirectionalLight>(), (r, b) => r.Rendering.Light == b),
        new("BoxCollider", o => o.AddBehaviour<BoxCollider>(), HoldsCollider),
        new("SphereCollider", o => o.AddBehaviour<SphereCollider>(), HoldsCollider),
        new("CapsuleCollider", o => o.AddBehaviour<CapsuleCollider>(), HoldsCollider),
        new("CharacterController", o => o.AddBehaviour<CharacterController>(), HoldsCollider),
        new("Rigidbody", o => o.AddBehaviour<Rigidbody>(), (r, b) => ((Rigidbody)b).World == r.Physics && r.Physics.BodyCount == 1),
        new("NavAgent", o => o.AddBehaviour<NavAgent>(), (r, b) => r.Navigation.AgentCount == 1 && b.SystemSlot >= 0),
        new("NavObstacle", o => o.AddBehaviour<NavObstacle>(), (r, b) => r.Navigation.ObstacleCount == 1 && b.SystemSlot >= 0),
        new("Animator", o => o.AddBehaviour<Animator>(), (r, b) => r.Animation.Count == 1 && b.SystemSlot >= 0),
        new("ParticleSystem", o => o.AddBehaviour<ParticleSystem>(), (r, b) => r.Particles.Systems.Contains(b)),
        new("Canvas", o => o.AddBehaviour<Canvas>(), (r, b) => r.Ui.Canvases.Contains(b)),
        new("Button", o => o.AddBehaviour<Button>(), (r, b) => r.Ui.Selectables.Contains(b)),
    };

    public static TheoryData<Part> EveryPart()
    {
        var data = new TheoryData<Part>();
        foreach (var p in Parts) data.Add(p);
        return data;
    }

    /// <summary>
    /// Compares the collider's world as well as the count, so a collider registered in one runtime
    /// but pointing at another's physics fails.
    /// </summary>
    private static bool HoldsCollider(Runtime r, Behaviour b) => ((Collider)b).World == r.Physics && r.Physics.ColliderCount == 1;

    [Theory]
    [MemberData(nameof(EveryPart))]
    public void PartAddedWhileAnotherRuntimeIsCurrent_JoinsItsObjectsRuntime_AndLeavesItThere(Part part)
    {
        using var a = new Runtime(RuntimeOptions.Headless(1));
        var obj = SceneObject.Create("thing");
        // Creating b makes it the current runtime, while obj already belongs to a. A part that
        // joined the current runtime would end up in b.
        using var b = new Runtime(RuntimeOptions.Headless(2));

        var added = part.Add(obj);

        Assert.True(part.Holds(a, added));
        Assert.False(part.Holds(b, added));
        Assert.Equal(0, b.Physics.ColliderCount + b.Rendering.Renderers.Count + b.Rendering.Lines.Count + b.Particles.Systems.Count);

        // Removal is tested the same way round: with b current, destroying the object must still
        // take the part out of a.
        b.Activate();
        SceneObject.DestroyImmediate(obj);
        Assert.False(part.Holds(a, added));
    }

    [Fact]
    public void TwoRuntimes_RendererAndColliderAddedToTheFirstsObject_BelongToTheFirstOnly()
    {
        using var a = new Runtime(RuntimeOptions.Headless(1));
        var obj = SceneObject.Create("crate");
        using var b = new Runtime(RuntimeOptions.Headless(2));

        obj.AddBehaviour<MeshRenderer>();
        obj.AddBehaviour<BoxCollider>();

        Assert.Equal((1, 1), (a.Rendering.Renderers.Count, a.Physics.ColliderCount));
        Assert.Equal((0, 0), (b.Rendering.Renderers.Count, b.Physics.ColliderCount));
    }

    [Theory]
    [MemberData(nameof(EveryPart))]
    public void CopiesOfATemplateAndOfALiveObject_EachTakePartOnTheirFirstFrame(Part part)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        var template = SceneObject.CreateTemplate("template");
        part.Add(template);

        var fromTemplate = SceneObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        // The copy joins by its first step, so its membership is only asked about afterwards.
        runtime.Step(0.02f);
        var copied = fromTemplate.Behaviours[0];
        Assert.True(part.Holds(runtime, copied), $"copy of a template {part.Name} is not in its system");
        // A slot of -1 means in no system: the template's own part must stay out, or it would be
        // counted next to its copy.
        Assert.Equal(-1, template.Behaviours[0].SystemSlot);

        // A copy of a live part starts from the live one's fields, bookkeeping and all: it must still join.
        var fromLive = SceneObject.Instantiate(fromTemplate, new Vector3(2, 0, 0), Quaternion.Identity);
        // The first copy has to go before the check, because a count of one would fail with two
        // live parts. It also shows that removing the source does not take its copy along.
        SceneObject.DestroyImmediate(fromTemplate);
        runtime.Step(0.02f);
        Assert.True(part.Holds(runtime, fromLive.Behaviours[0]), $"copy of a live {part.Name} is not in its system");
    }

    [Fact]
    public void CopyOfALiveCollider_IsFoundByQueriesAtItsOwnPlace()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(4));
        var crate = SceneObject.Create("crate");
        crate.AddBehaviour<BoxCollider>();
        runtime.Step(0.02f);

        var copy = SceneObject.Instantiate(crate, new Vector3(10, 0, 0), Quaternion.Identity);
        runtime.Step(0.02f);

        Assert.Equal(2, runtime.Physics.ColliderCount);
        // Single fails on no hit and on more than one, so the copy must be registered at x = 10,
        // neither left at the crate's place nor entered twice.
        Assert.Same(copy, Engine.Physics.OverlapSphere(new Vector3(10, 0, 0), 0.2f).Single().SceneObject);
    }
}
