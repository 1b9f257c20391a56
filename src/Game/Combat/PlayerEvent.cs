using System.Collections;
using Holdout.Engine;
using ShoppingItemTypeSpace;

/// <summary>
/// The hero's pockets: ordinary and special shots with the ordinary refill, the item held, damage
/// handed to the game state, and buildings it brushes past reported to its parent.
/// </summary>
internal class PlayerEvent : Behaviour
{
    public const int FullPuTong = 30;

    private const int RefillSteps = 20;
    private const float RefillStepSeconds = 0.2f;

    public int fitPuTongNumberCount = FullPuTong;
    public int fitTeShuNumberCount = 15;
    public ShoppingItemType fitType = ShoppingItemType.None;
    public Text? fitCount;

    public void BeAttack(int be)
    {
        GameManager.Instance.GetBloodChange(be);
        Log.Info("受到了攻击");
    }

    /// <summary>Ordinary shots never run out.</summary>
    public bool GetPuTongNumber() => true;

    /// <summary>Spends one special shot; true while some are still left after it.</summary>
    public bool GetTeShuNumber()
    {
        fitTeShuNumberCount -= 1;
        ShowCount(fitTeShuNumberCount);
        return fitTeShuNumberCount > 0;
    }

    /// <summary>Empty hands always shoot; with an item held each shot is a special one.</summary>
    public bool GetShoot() => fitType == ShoppingItemType.None || GetTeShuNumber();

    /// <summary>Runs the fill image on <paramref name="trans"/> up over four seconds, then refills the ordinary shots.</summary>
    public IEnumerator AmountFit(Transform trans)
    {
        Log.Info(trans.SceneObject.Name);
        var fill = trans.SceneObject.GetBehaviour<Image>();
        for (int i = 0; i < RefillSteps; i++)
        {
            yield return Wait.Seconds(RefillStepSeconds);
            if (fill is not null) fill.FillAmount += 1f / RefillSteps;
        }
        fitPuTongNumberCount = FullPuTong;
        if (fill is not null) fill.FillAmount = 0f;
        ShowCount(fitPuTongNumberCount);
    }

    public void ChangeFit(ShoppingItemType type)
    {
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Mirrors, shop stands and silk pickups are recognised by their own behaviours.
        if (!other.CompareTag(Tags.BuildingCanDestory)) return;
        Transform.Parent?.SceneObject.SendMessage(MessageNames.TriggerEnter, other.SceneObject);
    }

    private void ShowCount(int count)
    {
        if (fitCount is not null) fitCount.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
