using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>
/// The towers on the city blocks. The two blocks either side of the hero's start hold the towers
/// that can be knocked down; the two north of the centre and the north-east corner are left open for the story missions.
/// </summary>
internal static class Skyline
{
    public static readonly Vector2 HostageSquare = new(-18f, 18f);
    public static readonly Vector2 BombSquare = new(18f, 18f);
    public static readonly Vector2 HelipadBlock = new(54f, 54f);

    /// <summary>Builds the towers and returns the height of the tallest roof.</summary>
    public static float Build()
    {
        var city = SceneObject.Create("Skyline");
        int n = 0;
        foreach (float x in StreetGrid.Blocks)
        {
            foreach (float z in StreetGrid.Blocks)
            {
                var block = new Vector2(x, z);
                if (block == HostageSquare || block == BombSquare || block == HelipadBlock) continue;
                bool nearStart = z == -18f && MathF.Abs(x) == 18f;
                Block(city, block, n++, nearStart);
            }
        }
        float tallest = 0f;
        for (int i = 0; i < city.Transform.ChildCount; i++)
        {
            var tower = city.Transform.GetChild(i);
            tallest = MathF.Max(tallest, tower.Position.Y + tower.LocalScale.Y / 2f);
        }
        return tallest;
    }

    /// <summary>Two towers on a block, or one broad one, their heights and walls varied by the block's number.</summary>
    private static void Block(SceneObject city, Vector2 block, int n, bool destructible)
    {
        float top = StreetGrid.KerbHeight;
        var walls = Palette.Walls;
        if (!destructible && n % 3 == 2)
        {
            TowerFigure.Build(city, $"Tower {n}", new Vector3(block.X, top, block.Y), new Vector3(18f, 30f + 3f * (n % 4), 16f), walls[n % walls.Count], false, n);
            return;
        }
        float low = 12f + 3f * (n % 3);
        float high = 18f + 3f * ((n * 5) % 4);
        TowerFigure.Build(city, $"Tower {n}A", new Vector3(block.X - 5.5f, top, block.Y - 5f), new Vector3(10f, destructible ? 12f : low, 11f),
            walls[n % walls.Count], destructible, n);
        TowerFigure.Build(city, $"Tower {n}B", new Vector3(block.X + 5.5f, top, block.Y + 5f), new Vector3(10f, destructible ? 15f : high, 11f),
            walls[(n + 2) % walls.Count], destructible, n + 1);
    }
}
