using System.Collections;
using System.Numerics;
using AudioSpace;
using Holdout.Engine;
using SurvivalSpace;

namespace Modularity;

/// <summary>
/// The soldier's skills: the rocket volley that rises from the launch points and chases his
/// target, the health gift, the ultimate move's effect, and the power of his weapon emitter.
/// </summary>
internal class PlayerSkillCtrlBase : Behaviour
{
    /// <summary>The health gift gives back the missing blood in this many equal steps.</summary>
    public const int RestoreSteps = 50;

    private const float RestoreStepSeconds = 0.1f;
    private const float RiseSeconds = 0.5f;
    private const float PassSeconds = 0.2f;

    public projectileActor? projectileActor;
    public int fitDefault;
    public RocketClass rocletInfo = new();
    public SceneObject? feidan;
    public int feiDanCount;
    public GiftSkillInfo[] giftSkillInfo = Array.Empty<GiftSkillInfo>();

    /// <summary>Where the rockets of a volley rise to before they chase.</summary>
    public class RocketClass
    {
        public Transform[] rocketMovePosList = Array.Empty<Transform>();
        public SceneObject? rocket;
        public float fireTime = 1f;
    }

    public class GiftSkillInfo
    {
        public string giftSkillName = "";
        public GiftSkillType skillType;
        public SceneObject? skillObject;
        public Transform? skillInitTrans;
    }

    public override void Start()
    {
        if (projectileActor is not null) projectileActor.fitPower = fitDefault;
        Gamemanager.Instance.player = SceneObject;
    }

    public void RocketStart2() => StartRoutine(RocketFly2());

    /// <summary>
    /// One volley: every launch point sends a rocket per pass, passes 0.2 s apart, all at the same
    /// target, chosen once.
    /// </summary>
    public IEnumerator RocketFly2()
    {
        var target = VolleyTarget();
        if (target is null)
        {
            yield return Wait.Seconds(0.1f);
            yield break;
        }
        var launchPoints = rocletInfo.rocketMovePosList;
        if (launchPoints.Length == 0 || feidan is null)
        {
            Log.Error("PlayerSkillCtrlBase: the rocket volley needs a rocket template and at least one launch point");
            yield break;
        }
        for (int j = 0; j < feiDanCount; j++)
        {
            int i = j % launchPoints.Length;
            if (j >= launchPoints.Length && i == 0) yield return Wait.Seconds(PassSeconds);
            Launch(launchPoints[i], target);
        }
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>The soldier's own target, else the first live zombie, else none.</summary>
    private static SceneObject? VolleyTarget()
    {
        var player = GameManager.Instance.player;
        var move = player?.GetBehaviour<PlayerMove>();
        if (player is not null && move is null)
        {
            Log.Error("PlayerSkillCtrlBase: the rocket volley needs the player's PlayerMove");
            return null;
        }
        if (move?.enemy.IsAlive() == true) return move.enemy;
        var zombies = GameManager.Instance.gameObjectsE;
        return zombies.Count > 0 ? zombies[0] : null;
    }

    private void Launch(Transform launchPoint, SceneObject target)
    {
        if (!launchPoint.IsAlive()) return;
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹);
        var from = (launchPoint.Parent ?? launchPoint).Position - Vector3.UnitY;
        var rocket = SceneObject.Instantiate(feidan!, from, Quaternion.Identity);
        rocket.Transform.LookAt(launchPoint.Position);
        rocket.Transform.DoMove(launchPoint.Position, RiseSeconds).SetEase(Ease.InQuart).OnComplete(() => Chase(rocket, target));
    }

    /// <summary>At the top of its rise the rocket gets its body and its target.</summary>
    private static void Chase(SceneObject rocket, SceneObject target)
    {
        if (!rocket.IsAlive()) return;
        rocket.AddBehaviour<Rigidbody>().UseGravity = false;
        var homing = rocket.Transform.ChildCount > 0 ? rocket.Transform.GetChild(0).SceneObject.GetBehaviour<RocketMoce>() : null;
        if (homing is null)
        {
            Log.Error("PlayerSkillCtrlBase: the rocket's first child carries no RocketMoce");
            return;
        }
        homing.flloow = target;
    }

    public void OnGiftRecower()
    {
        int a = GetGiftSkill(GiftSkillType.回血);
        if (a < 0)
        {
            Log.Error("PlayerSkillCtrlBase: no health gift among the gift skills");
            return;
        }
        var effect = giftSkillInfo[a].skillObject;
        if (effect is not null)
        {
            var glow = SceneObject.Instantiate(effect, Transform.Position, Quaternion.Identity, Transform);
            glow.SetActive(true);
            SceneObject.Destroy(glow, 10f);
        }
        AudioManager.Instance.AudioPlayerEffect(SoundType.恢复);
        StartRoutine(Restore(RestoreStep(GameManager.Instance)));
    }

    /// <summary>
    /// The blood one step gives back: the missing blood over fifty, rounded half away from zero.
    /// Fifty of these can miss the missing amount by up to 25 either way.
    /// </summary>
    public static int RestoreStep(GameManager game)
    {
        float share = (game.defcultBlood - game.blood) / (float)RestoreSteps;
        return (int)MathF.Round(share, MidpointRounding.AwayFromZero);
    }

    private static IEnumerator Restore(int step)
    {
        for (int i = 0; i < RestoreSteps; i++)
        {
            GameManager.Instance.BloodChange(-step);
            if (i < RestoreSteps - 1) yield return Wait.Seconds(RestoreStepSeconds);
        }
    }

    public int GetGiftSkill(GiftSkillType giftSkillType)
    {
        for (int i = 0; i < giftSkillInfo.Length; i++)
        {
            if (giftSkillInfo[i].skillType == giftSkillType) return i;
        }
        return -1;
    }

    public void OnBigSkill() => SkillPieces.ShowBigSkill(this);

    public void OnPutingFireOff() => projectileActor?.FireEnd();

    public void Delay(float delayTime, Action callback) => StartRoutine(SkillPieces.After(delayTime, callback));

    public void FireCallBack() { }
}
