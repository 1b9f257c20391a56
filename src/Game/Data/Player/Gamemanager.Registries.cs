using System.Collections;
using Holdout.Engine;

namespace Modularity;

/// <summary>The enemy and car registries, re-sorted nearest first every half second.</summary>
internal partial class Gamemanager
{
    private const float SortInterval = 0.5f;

    public void AddEnemy(SceneObject ob)
    {
        if (!enemyList.Contains(ob)) enemyList.Add(ob);
    }

    public void RemoveEnemy(SceneObject ob) => enemyList.Remove(ob);

    public SceneObject? GetEnemy() => enemyList.Count > 0 ? enemyList[0] : null;

    public void AddCar(SceneObject ob)
    {
        if (!carList.Contains(ob)) carList.Add(ob);
    }

    public void RemoveCar(SceneObject ob) => carList.Remove(ob);

    /// <summary>The first car that still exists; cars destroyed meanwhile are dropped on the way.</summary>
    public SceneObject? GetCar()
    {
        while (carList.Count > 0)
        {
            if (carList[0].IsAlive()) return carList[0];
            carList.RemoveAt(0);
        }
        return null;
    }

    public SceneObject? GetZhunXingEnemy() => outEnemy.IsAlive() ? outEnemy : null;

    /// <summary>The sorting routine: every half second, both registries nearest first.</summary>
    public IEnumerator ActionArr()
    {
        while (true)
        {
            yield return Wait.Seconds(SortInterval);
            SortByDistance(enemyList);
            SortByDistance(carList);
        }
    }

    /// <summary>
    /// A bubble sort that measures afresh at each comparison and swaps only when strictly farther,
    /// so equal distances keep their order. Objects that no longer exist count as farthest.
    /// </summary>
    private void SortByDistance(List<SceneObject> list)
    {
        if (list.Count < 2 || !player.IsAlive()) return;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n - 1 - i; j++)
            {
                if (DistanceToPlayer(list[j]) > DistanceToPlayer(list[j + 1])) (list[j], list[j + 1]) = (list[j + 1], list[j]);
            }
        }
    }

    private float DistanceToPlayer(SceneObject ob) =>
        ob.IsAlive() ? System.Numerics.Vector3.Distance(ob.Transform.Position, player!.Transform.Position) : float.PositiveInfinity;
}
