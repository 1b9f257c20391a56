/*
 * Plays a three-mission story through its controllers and checks what each hand-over switches on,
 * switches off and announces. Story builds the scene and collects the announced texts in order.
 * Control passes by active state: mission one ends when its guard is destroyed, mission two when
 * the bomb is defused, mission three when the helicopter is destroyed. Tests of the later missions
 * must therefore call FinishOne first, and then stand the player by the bomb with Near.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class StoryMissionTests
{
    /// <summary>The three mission containers under one root, each mission's content with its named children, the bomb and the helicopter.</summary>
    private sealed class Story : IDisposable
    {
        public Story()
        {
            // Listens before the root is activated, because mission one announces its text at that
            // moment and a later listener would miss it.
            EventCenter.AddListener<string>(EventCentType.MESSION_UI, Texts.Add);
            Player = SceneObject.Create("Hero");
            Player.Transform.Position = new Vector3(0f, 0f, 50f);
            Modularity.Gamemanager.Instance.player = Player;
            var canvas = SceneObject.Create("MainCanvas");
            Canvas = canvas.AddBehaviour<CanvasGroup>();
            Canvas.Alpha = 0f;

            var root = SceneObject.Create("Mession");
            // Kept inactive while the scene is built, so that no controller starts before its
            // mession and mes fields are set.
            root.SetActive(false);
            var first = root.CreateChild("Mession_01");
            One = first.CreateChild("MessionOne").AddBehaviour<MessionOneCtrl>();
            One.mession = Content(first, "Content_01", "Pos");
            One.mes = Stat("Stat_01");
            // Placed under mission one's Enemy object, since the mission counts as won once the
            // guards there are gone.
            Hostage1 = One.mession.Transform.Find("Enemy")!.SceneObject.CreateChild("Guard");

            var second = root.CreateChild("Mession_02");
            // Inactive in its own right, as mission three's container is below, so activating the
            // root opens mission one alone.
            second.SetActive(false);
            Two = second.CreateChild("MessionTwo").AddBehaviour<MessionTwoCtrl>();
            Two.mession = Content(second, "Content_02", "Pos", "DollyCart1");
            Two.mes = Stat("Stat_02");
            Two.c4 = SceneObject.Create("C4");
            var tips = SceneObject.Create("C4Tips");
            Two.c4Tips = tips.AddBehaviour<Image>();
            // A child of the prompt, so the progress bar is shown and hidden with it.
            Progress = tips.CreateChild("Progress").AddBehaviour<Image>();
            tips.SetActive(false);

            var third = root.CreateChild("Mession_03");
            third.SetActive(false);
            Three = third.CreateChild("MessionThree").AddBehaviour<MessionThreeCtrl>();
            Three.mession = Content(third, "Content_03", "CM vcam3");
            Three.mes = Stat("Stat_03");
            // Sits under the third container but outside the mission's content, in a chain whose
            // names the fixture must keep for the mission to find it.
            Helicopter = third.CreateChild("Mession_03_TimeLine").CreateChild("Enemy").CreateChild("Helicopter");
            // Opens mission one by itself: the first test reads the text and the canvas alpha
            // straight after construction, without a step.
            root.SetActive(true);
        }

        /// <summary>
        /// The initialiser runs before the constructor body, so the range exists before the first
        /// object is created.
        /// </summary>
        public CityRange Range { get; } = new();
        public List<string> Texts { get; } = new();
        public SceneObject Player { get; }
        public CanvasGroup Canvas { get; }
        public MessionOneCtrl One { get; }
        public MessionTwoCtrl Two { get; }
        public MessionThreeCtrl Three { get; }
        public SceneObject Hostage1 { get; }
        public Image Progress { get; }
        public SceneObject Helicopter { get; }

        private static SceneObject Content(SceneObject container, string name, params string[] children)
        {
            var content = container.CreateChild(name);
            var enemies = content.CreateChild("Enemy");
            // Enemies start switched off, so finding them active later proves that the mission
            // turned them on.
            enemies.SetActive(false);
            foreach (var child in children) content.CreateChild(child);
            return content;
        }

        private static MessionSendStat Stat(string name) => SceneObject.Create(name).AddBehaviour<MessionSendStat>();

        /// <summary>
        /// Offsets the player from the bomb along x alone, so the argument is the exact distance
        /// between them.
        /// </summary>
        public void Near(float distance) => Player.Transform.Position = Two.c4!.Transform.Position + new Vector3(distance, 0f, 0f);

        public void FinishOne()
        {
            SceneObject.Destroy(Hostage1);
            Range.Step();
            Range.Step();
        }

        public void Dispose() => Range.Dispose();
    }

    [Fact]
    public void MissionOne_OpensWithItsText_AndHandsOverOnTheFirstFrameItsGuardsAreGone()
    {
        using var story = new Story();
        Assert.Equal(new[] { MessionOneCtrl.Text }, story.Texts);
        Assert.True(story.One.mession!.Transform.Find("Enemy")!.SceneObject.ActiveSelf);
        Assert.False(story.One.mession.Transform.Find("Pos")!.SceneObject.ActiveSelf);
        Assert.Equal(1f, story.Canvas.Alpha);
        // A full second with the guard alive must not end the mission.
        story.Range.Run(1f);
        Assert.True(story.One.IsActiveAndEnabled);

        story.FinishOne();
        Assert.False(story.One.SceneObject.ActiveSelf);
        Assert.False(story.One.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(story.Two.IsActiveAndEnabled);
        Assert.Equal(MessionOneCtrl.Stat, story.One.mes!.STATMSG);
        // Compares the whole list, so an extra, missing or misplaced announcement fails.
        Assert.Equal(new[] { MessionOneCtrl.Text, MessionCtrl.NextAreaText, MessionTwoCtrl.Text }, story.Texts);
        Assert.False(story.Two.mession!.Transform.Find("DollyCart1")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The limit is exclusive: at 2.9 the prompt and the progress stay, while at exactly 3.0 both
    /// are lost.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true, 15f)]
    [InlineData(3.0f, false, 0f)]
    public void TheBombsPrompt_ShowsWithin3Units_AndSteppingOutTo3LosesTheProgress(float distance, bool prompt, float progress)
    {
        using var story = new Story();
        story.FinishOne();
        story.Near(1f);
        story.Two.isCheckC4 = true;
        // Progress grows by 1 a second while isCheckC4 is set, giving 15 here. The bar shows it
        // out of 20, so 15 / 20 fills it to 0.75.
        story.Range.Run(15f);
        story.Near(distance);
        story.Range.Step();
        Assert.Equal(prompt, story.Two.c4Tips!.SceneObject.ActiveSelf);
        Assert.Equal(progress, story.Two.checkOutC4, 1);
        Assert.Equal(progress / 20f, story.Progress.FillAmount, 2);
    }

    [Fact]
    public void StandingByTheBomb_WithoutDefusing_KeepsProgressAtNought()
    {
        using var story = new Story();
        story.FinishOne();
        story.Near(1f);
        // isCheckC4 is left unset, so five seconds in range show the prompt but must add nothing
        // at all.
        story.Range.Run(5f);
        Assert.True(story.Two.c4Tips!.SceneObject.ActiveSelf);
        Assert.Equal(0f, story.Two.checkOutC4);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void SevenPresses_DefuseTheBomb(int presses, bool stillOn)
    {
        using var story = new Story();
        story.FinishOne();
        story.Near(1f);
        // The presses come with no step between them, so they count by number and not by time. The
        // step after them lets the mission act on the total.
        for (int i = 0; i < presses; i++) story.Two.CheckC4();
        story.Range.Step();
        Assert.Equal(stillOn, story.Two.IsActiveAndEnabled);
        Assert.Equal(!stillOn, story.Three.IsActiveAndEnabled);
        // With six presses the bomb is still live. The checks below hold only once mission three
        // has taken over.
        if (stillOn) return;
        Assert.False(story.Two.c4Tips!.SceneObject.ActiveSelf);
        Assert.Equal(MessionTwoCtrl.Stat, story.Two.mes!.STATMSG);
        Assert.Equal(MessionThreeCtrl.Text, story.Texts[^1]);
        Assert.False(story.Three.mession!.Transform.Find("CM vcam3")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissionThree_EndsWhenTheHelicopterIsDown()
    {
        using var story = new Story();
        story.FinishOne();
        story.Near(1f);
        for (int i = 0; i < 7; i++) story.Two.CheckC4();
        // Gives mission three a second with the helicopter intact, to show that it does not end
        // early.
        story.Range.Run(1f);
        Assert.True(story.Three.IsActiveAndEnabled);
        SceneObject.Destroy(story.Helicopter);
        story.Range.Step();
        story.Range.Step();
        Assert.False(story.Three.SceneObject.ActiveSelf);
        Assert.Equal(MessionThreeCtrl.DoneText, story.Texts[^1]);
        Assert.Equal(MessionThreeCtrl.Stat, story.Three.mes!.STATMSG);
    }
}
