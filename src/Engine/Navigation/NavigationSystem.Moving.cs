using System.Numerics;

namespace Holdout.Engine;

public sealed partial class NavigationSystem
{
    /// <summary>
    /// One frame of walking: every agent plans its step along its field, then the crowd keeps
    /// bodies from walking into each other and pushes overlapping ones apart, then each move is
    /// kept on walkable cells (sliding along walls).
    /// </summary>
    private void MoveAgents(NavGrid grid, float dt, int frame)
    {
        _fieldBudget = FieldCellsPerFrame;
        _crowd.Begin();
        for (int a = 0; a < _agents.Count; a++)
        {
            var agent = _agents[a];
            var s = agent.Steering;
            var pos = agent.Transform.Position;
            if (!grid.IsWalkable(pos))
            {
                // A wall switched on over it, or game code put it there.
                Place(agent, warn: false);
                pos = agent.Transform.Position;
                s.Invalidate();
            }
            s.Start = pos;
            var step = PlanStep(grid, agent, pos, dt, frame);
            _crowd.Add(new Vector2(pos.X, pos.Z), agent.Radius, new Vector2(step.X, step.Z), moves: true);
        }
        for (int o = 0; o < _obstacles.Count; o++)
        {
            var obstacle = _obstacles[o];
            // A body that is walking now is an agent, not an obstacle.
            if (obstacle.GetBehaviour<NavAgent>() is { IsActiveAndEnabled: true }) continue;
            var p = obstacle.Transform.Position;
            _crowd.Add(new Vector2(p.X, p.Z), obstacle.Radius, Vector2.Zero, moves: false);
        }
        FieldCellsLastFrame = FieldCellsPerFrame - _fieldBudget;
        _movingOn = grid;
        _crowd.Solve(_keepMoveOnGrid);
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            var s = agent.Steering;
            var move = _crowd.MoveOf(i);
            var end = KeepOnGrid(grid, s.Start, s.Start + new Vector3(move.X, 0f, move.Y));
            end.Y = grid.GroundHeight + agent.BaseOffset;
            if (end != s.Start) agent.Transform.Position = end;
            agent.Velocity = (end - s.Start) / dt;
            var facing = s.Velocity;
            // Momentum is what it really moved: blocked by the crowd or a wall, it loses its speed.
            s.Velocity = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
            if (agent.HasDestination) agent.RemainingDistance = PlanarDistance(end, agent.SteeringTarget) + s.CostBeyond;
            Turn(agent, facing, dt);
        }
    }

    /// <summary>A crowd move kept on the walkable cells of the grid being walked, for the crowd's solver.</summary>
    private Vector2 KeepMoveOnGrid(Vector2 from, Vector2 move)
    {
        var start = new Vector3(from.X, 0f, from.Y);
        var end = KeepOnGrid(_movingOn!, start, start + new Vector3(move.X, 0f, move.Y));
        return new Vector2(end.X - from.X, end.Z - from.Y);
    }

    private Vector3 PlanStep(NavGrid grid, NavAgent agent, Vector3 pos, float dt, int frame)
    {
        var s = agent.Steering;
        var desired = Vector3.Zero;
        float room = float.MaxValue;
        if (agent.HasDestination)
        {
            Steer(grid, agent, pos, frame);
            room = agent.RemainingDistance - agent.StoppingDistance;
            if (room <= 1e-3f)
            {
                s.Velocity = Vector3.Zero;
                return Vector3.Zero;
            }
            if (!agent.IsStopped)
            {
                var to = agent.SteeringTarget - pos;
                to.Y = 0f;
                float brake = MathF.Sqrt(2f * MathF.Max(agent.Acceleration, 0.01f) * room);
                desired = GameMath.SafeNormalize(to) * MathF.Min(agent.Speed, brake);
            }
        }
        s.Velocity = GameMath.MoveTowards(s.Velocity, desired, agent.Acceleration * dt);
        var step = s.Velocity * dt;
        float len = step.Length();
        return len > room ? step * (room / len) : step;
    }

    /// <summary>
    /// Picks the point to walk straight toward and measures what is left of the route. A field
    /// still spreading toward the agent leaves it on the field it had (the goal a step behind,
    /// or the walls as they stood) until the new one reaches it.
    /// </summary>
    private void Steer(NavGrid grid, NavAgent agent, Vector3 pos, int frame)
    {
        var s = agent.Steering;
        int cell = grid.ClampedCell(pos);
        int goal = grid.ClampedCell(agent.Destination);
        int region = grid.RegionOf(cell);
        var field = s.Field;
        if (field is null || !field.Matches(grid, goal, region))
        {
            var wanted = _fields.Get(grid, goal, region, frame);
            bool keepOld = field is not null && ReferenceEquals(field.Grid, grid) && field.IsSettled(cell);
            if (wanted.TrySettle(cell, ref _fieldBudget) || !keepOld) s.Field = field = wanted;
        }
        field!.LastUsedFrame = frame;
        bool ready = field.TrySettle(cell, ref _fieldBudget);
        if (!ready) ChooseSteeringPointWithoutField(s);
        else if (s.FromCell != cell || s.FieldStamp != field.Stamp) ChooseSteeringPoint(grid, agent, field, cell, pos);
        agent.IsPathPartial = !field.Reachable || !grid.TryGetCell(agent.Destination, out _);
        var point = s.TowardEnd ? EndPoint(grid, agent, field, pos) : s.Point;
        agent.SteeringTarget = point;
        agent.RemainingDistance = PlanarDistance(pos, point) + s.CostBeyond;
    }

    /// <summary>
    /// Follows the field from the agent's cell and keeps the farthest point on it that the agent
    /// can see in a straight line, which smooths the grid's zigzag into straight runs.
    /// </summary>
    private void ChooseSteeringPoint(NavGrid grid, NavAgent agent, FlowField field, int cell, Vector3 pos)
    {
        var s = agent.Steering;
        s.FromCell = cell;
        s.FieldStamp = field.Stamp;
        s.TowardEnd = true;
        s.CostBeyond = 0f;
        if (field.TargetCell < 0 || cell == field.TargetCell || field.CostAt(cell) < 0) return;
        float unit = grid.CellSize / NavGrid.StraightCost;
        int c = cell;
        for (int i = 0; i < Lookahead; i++)
        {
            int n = field.Next(c);
            if (n < 0) break;
            bool end = n == field.TargetCell;
            var p = end ? EndPoint(grid, agent, field, pos) : grid.CellCenter(n);
            if (i > 0 && !grid.LineOfSight(pos, p)) break;
            s.Point = p;
            s.TowardEnd = end;
            s.CostBeyond = end ? 0f : field.CostAt(n) * unit;
            if (end) break;
            c = n;
        }
    }

    /// <summary>Until the field reaches the agent, it heads straight for the end and chooses again next frame.</summary>
    private static void ChooseSteeringPointWithoutField(AgentSteering s)
    {
        s.Invalidate();
        s.TowardEnd = true;
        s.CostBeyond = 0f;
    }

    /// <summary>The destination itself when reachable, else the centre of the nearest reachable cell.</summary>
    private static Vector3 EndPoint(NavGrid grid, NavAgent agent, FlowField field, Vector3 pos)
    {
        if (field.TargetCell < 0) return pos;
        var destination = agent.Destination;
        if (field.Reachable && grid.TryGetCell(destination, out int c) && c == field.TargetCell)
        {
            destination.Y = grid.GroundHeight;
            return destination;
        }
        return grid.CellCenter(field.TargetCell);
    }

    /// <summary>The move itself if its line stays on walkable cells, else its slide along X or Z, else none.</summary>
    private static Vector3 KeepOnGrid(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.LineOfSight(from, to)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (grid.LineOfSight(from, alongX)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return grid.LineOfSight(from, alongZ) ? alongZ : from;
    }

    private static void Turn(NavAgent agent, Vector3 velocity, float dt)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-4f || agent.AngularSpeed <= 0f) return;
        var forward = agent.Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
        float wanted = MathF.Atan2(velocity.X, velocity.Z) * GameMath.Rad2Deg;
        float turn = Math.Clamp(GameMath.DeltaAngle(yaw, wanted), -agent.AngularSpeed * dt, agent.AngularSpeed * dt);
        agent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw + turn) * GameMath.Deg2Rad);
    }

    private static float PlanarDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
