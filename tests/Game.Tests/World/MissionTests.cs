/*
 * Runs the challenge routes of MoveTartMession from layout to finish. The routes are inactive
 * templates, and the component lays out a copy of each as its own child. A walker moved by hand
 * enters the trigger boxes: the start marker begins a route and plays its camera pan, then each
 * checkpoint opens the next, and the last one destroys the copy, which is laid out anew later.
 * Challenges must run first, since it creates the runtime the other objects live in, and the test
 * that receives the CityRange disposes it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class MissionTests
{
    /// <summary>
    /// Collects the texts broadcast for the mission UI. It is static and so shared by the tests,
    /// which is why Challenges empties it before listening.
    /// </summary>
    private static readonly List<string> Texts = new();

    /// <summary>A route template at <paramref name="at"/>: a start marker, a pan camera and three checkpoints ten units apart.</summary>
    private static SceneObject Route(string name, Vector3 at)
    {
        var route = SceneObject.Create(name);
        route.Transform.Position = at;
        var start = route.CreateChild(MoveTartMession.StartName);
        Trigger(start).AddBehaviour<MessionStartItem>();
        start.SetActive(false);
        var timeLine = route.CreateChild(MoveTartMession.TimeLineName);
        timeLine.CreateChild("Pan").AddBehaviour<MessionCamerra>();
        timeLine.SetActive(false);
        var group = route.CreateChild(MoveTartMession.EndGroupName);
        for (int i = 0; i < 3; i++)
        {
            var point = group.CreateChild($"Checkpoint {i}");
            point.Transform.LocalPosition = new Vector3(0f, 0f, 10f * (i + 1));
            Trigger(point).AddBehaviour<MessionEndItem>();
            // Only the first checkpoint is open; the others wait for the one before them. The
            // group and the route are hidden as well, so a template can't be triggered.
            point.SetActive(i == 0);
        }
        group.SetActive(false);
        route.SetActive(false);
        return route;
    }

    /// <summary>
    /// A box 2 units wide. With checkpoints 10 apart, the walker can touch only one at a time.
    /// </summary>
    private static SceneObject Trigger(SceneObject obj)
    {
        var box = obj.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        return obj;
    }

    private static (CityRange Range, MoveTartMession Challenges, SceneObject Player) Challenges(params SceneObject[] routes)
    {
        var range = new CityRange();
        Texts.Clear();
        EventCenter.AddListener<string>(EventCentType.MESSION_UI, Texts.Add);
        var lens = SceneObject.Create("Main Camera");
        lens.Tag = Camera.MainCameraTag;
        lens.AddBehaviour<Camera>();
        var root = SceneObject.Create("Challenges");
        root.SetActive(false);
        var challenges = root.AddBehaviour<MoveTartMession>();
        // Without arguments two routes are used, 100 units apart in x, so visiting one can't set
        // off the other.
        challenges.mession = routes.Length > 0 ? routes : new[] { Route("Route 0", new Vector3(0f, 0f, 0f)), Route("Route 1", new Vector3(100f, 0f, 0f)) };
        root.SetActive(true);
        // The walker waits at z -50, clear of every start marker and checkpoint of the default
        // routes.
        return (range, challenges, CityRange.Walker(new Vector3(0f, 0f, -50f)));
    }

    /// <summary>
    /// Children in order, leaving out destroyed ones, since a finished copy may still be listed
    /// under its parent.
    /// </summary>
    private static List<SceneObject> Copies(MoveTartMession challenges) =>
        Enumerable.Range(0, challenges.Transform.ChildCount).Select(i => challenges.Transform.GetChild(i).SceneObject).Where(o => !o.IsDestroyed).ToList();

    /// <summary>
    /// Five frames inside and five back at the waiting place. Stepping out between visits makes
    /// each arrival a new trigger entry.
    /// </summary>
    private static void Visit(CityRange range, SceneObject player, Vector3 at)
    {
        player.Transform.Position = at;
        range.Run(0.1f);
        player.Transform.Position = new Vector3(0f, 0f, -50f);
        range.Run(0.1f);
    }

    private static void RunCheckpoints(CityRange range, SceneObject player, Vector3 origin)
    {
        // Counts from 1 because the checkpoints lie at 10, 20 and 30 beyond the route's origin.
        for (int i = 1; i <= 3; i++) Visit(range, player, origin + new Vector3(0f, 0f, 10f * i));
    }

    [Fact]
    public void EachRoute_IsLaidOutTwoSecondsIn_WithItsStartMarkerOpen()
    {
        var (range, challenges, _) = Challenges();
        using var _ = range;
        range.Run(1.9f);
        Assert.Empty(Copies(challenges));
        range.Run(0.2f);
        var copies = Copies(challenges);
        Assert.Equal(new[] { MoveTartMession.CopyName, MoveTartMession.CopyName }, copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.True(c.Transform.Find(MoveTartMession.StartName)!.SceneObject.ActiveInHierarchy));
        // The index is the route's and not the checkpoint's: the third checkpoint of the second
        // route holds 1, not 2.
        Assert.Equal(1, copies[1].Transform.Find(MoveTartMession.EndGroupName)!.GetChild(2).SceneObject.GetBehaviour<MessionEndItem>()!.index);
        Assert.Equal(new Vector3(100f, 0f, 0f), copies[1].Transform.Position);
    }

    [Fact]
    public void RunningARoute_OpensCheckpointsInTurn_PansToTheFirst_AndLaysOnlyThatRouteOutAgain15sLater()
    {
        var (range, challenges, player) = Challenges();
        using var _ = range;
        range.Run(2.1f);
        var second = Copies(challenges)[1];
        var pan = second.Transform.Find("TimeLine/Pan")!;
        Visit(range, player, new Vector3(100f, 0f, 0f));
        Assert.True(challenges.isStart);
        Assert.True(pan.SceneObject.ActiveInHierarchy);
        Assert.True(second.Transform.Find("MessionEndGroup/Checkpoint 0")!.SceneObject.ActiveSelf);
        Assert.False(second.Transform.Find("MessionEndGroup/Checkpoint 1")!.SceneObject.ActiveSelf);
        range.Run(2f);
        Assert.False(pan.SceneObject.ActiveInHierarchy);
        // Comparing the whole list shows that starting and panning broadcast this one text and
        // nothing more.
        Assert.Equal(new[] { MessionStartItem.StartText }, Texts);

        RunCheckpoints(range, player, new Vector3(100f, 0f, 0f));
        Assert.True(range.Log.Contains(LogLevel.Info, MessionEndItem.DoneLog));
        Assert.Equal(MessionEndItem.DoneText, Texts[^1]);
        // Finishing removes the copy and frees isStart, while the untouched route keeps the very
        // same object.
        Assert.True(second.IsDestroyed);
        Assert.False(challenges.isStart);
        var first = Copies(challenges).Single();
        // Up to 0.2 s have already passed inside the last Visit, so 14.8 s more stays just short
        // of 15 s, and the next 0.3 s goes past it.
        range.Run(14.8f);
        Assert.Equal(new[] { first }, Copies(challenges));
        range.Run(0.3f);
        var now = Copies(challenges);
        Assert.Equal(2, now.Count);
        Assert.Same(first, now[0]);
        Assert.Equal(new Vector3(100f, 0f, 0f), now[1].Transform.Position);
    }

    [Fact]
    public void NoRouteTemplates_LayNothingOut()
    {
        using var range = new CityRange();
        // Built by hand, because Challenges would fill in its two default routes when given none.
        // The 3 s wait goes past the 2 s mark at which routes are laid out.
        var root = SceneObject.Create("Challenges");
        root.AddBehaviour<MoveTartMession>();
        range.Run(3f);
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
