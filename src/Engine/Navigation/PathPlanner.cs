using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Plans a walk on the ground plane around obstacle footprints: a straight line when it keeps clear, otherwise A*
/// over square cells (8 neighbours, no cutting past blocked corners) simplified to straight segments. Coordinates
/// are XZ (X as x, Z as y). Deterministic: fixed neighbour order and ties broken by insertion.
/// </summary>
internal static class PathPlanner
{
    /// <summary>Edge of a grid cell; doubled as often as needed to keep the grid within <see cref="MaxCells"/>.</summary>
    public const float CellSize = 0.5f;

    public const int MaxCells = 250_000;

    private static readonly (int X, int Y)[] Neighbours =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    ];

    /// <summary>
    /// Fills <paramref name="corners"/> with the points to walk through after <paramref name="start"/>, ending at
    /// <paramref name="goal"/>, keeping <paramref name="radius"/> away from every obstacle. False (and no corners)
    /// when the goal is inside an obstacle or cannot be reached.
    /// </summary>
    public static bool TryPlan(Vector2 start, Vector2 goal, float radius, IReadOnlyList<Footprint> obstacles, List<Vector2> corners)
    {
        corners.Clear();
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Distance(goal) <= 0) return false;
        }
        if (IsClear(start, goal, radius, obstacles))
        {
            corners.Add(goal);
            return true;
        }

        var grid = new Grid(start, goal, radius, obstacles);
        var from = grid.NearestUsable(start, radius, obstacles, towardPoint: false);
        var to = grid.NearestUsable(goal, radius, obstacles, towardPoint: true);
        if (from < 0 || to < 0) return false;
        var cells = grid.Search(from, to);
        if (cells is null) return false;

        var points = new List<Vector2>(cells.Count + 2) { start };
        foreach (var cell in cells) points.Add(grid.CenterOf(cell));
        points.Add(goal);

        // Consecutive points are always walkable (cells keep clear of everything by half a cell diagonal at least),
        // so each jump goes as far ahead as the view stays clear.
        var i = 0;
        while (i < points.Count - 1)
        {
            var j = i + 1;
            while (j + 1 < points.Count && IsClear(points[i], points[j + 1], radius, obstacles)) j++;
            corners.Add(points[j]);
            i = j;
        }
        return true;
    }

    /// <summary>Length of the walk from <paramref name="start"/> through <paramref name="corners"/>.</summary>
    public static float Length(Vector2 start, IReadOnlyList<Vector2> corners)
    {
        var total = 0f;
        var previous = start;
        foreach (var corner in corners)
        {
            total += Vector2.Distance(previous, corner);
            previous = corner;
        }
        return total;
    }

    /// <summary>
    /// True when walking a-b keeps <paramref name="radius"/> from every obstacle, or at least never comes closer to
    /// one than its ends already are (so a walk can leave a tight spot). It never crosses an obstacle's inside
    /// unless it starts or ends there.
    /// </summary>
    public static bool IsClear(Vector2 a, Vector2 b, float radius, IReadOnlyList<Footprint> obstacles)
    {
        var low = Vector2.Min(a, b) - new Vector2(radius);
        var high = Vector2.Max(a, b) + new Vector2(radius);
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Max.X < low.X || obstacle.Min.X > high.X || obstacle.Max.Y < low.Y || obstacle.Min.Y > high.Y) continue;
            var fromA = obstacle.Distance(a);
            var fromB = obstacle.Distance(b);
            var least = obstacle.Distance(a, b);
            if (fromA > 0 && fromB > 0 && least <= 0) return false;
            if (least < MathF.Min(radius, MathF.Min(fromA, fromB)) * 0.999f) return false;
        }
        return true;
    }

    private sealed class Grid
    {
        private readonly Vector2 _origin;
        private readonly float _cell;
        private readonly int _width;
        private readonly int _height;
        private readonly bool[] _blocked;

        public Grid(Vector2 start, Vector2 goal, float radius, IReadOnlyList<Footprint> obstacles)
        {
            var min = Vector2.Min(start, goal);
            var max = Vector2.Max(start, goal);
            foreach (var obstacle in obstacles)
            {
                min = Vector2.Min(min, obstacle.Min);
                max = Vector2.Max(max, obstacle.Max);
            }

            var cell = CellSize;
            float clearance;
            int width, height;
            while (true)
            {
                clearance = MathF.Max(radius, cell * 0.7072f);
                var margin = clearance + 2 * cell;
                width = (int)MathF.Ceiling((max.X - min.X + 2 * margin) / cell);
                height = (int)MathF.Ceiling((max.Y - min.Y + 2 * margin) / cell);
                if ((long)width * height <= MaxCells) break;
                cell *= 2;
            }
            _cell = cell;
            _width = Math.Max(1, width);
            _height = Math.Max(1, height);
            _origin = min - new Vector2(clearance + 2 * cell);
            _blocked = new bool[_width * _height];

            foreach (var obstacle in obstacles)
            {
                var x0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.X - clearance - _origin.X) / cell));
                var x1 = Math.Min(_width - 1, (int)MathF.Floor((obstacle.Max.X + clearance - _origin.X) / cell));
                var y0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.Y - clearance - _origin.Y) / cell));
                var y1 = Math.Min(_height - 1, (int)MathF.Floor((obstacle.Max.Y + clearance - _origin.Y) / cell));
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var index = y * _width + x;
                        if (!_blocked[index] && obstacle.Distance(CenterOf(index)) < clearance) _blocked[index] = true;
                    }
                }
            }
        }

        public Vector2 CenterOf(int index) =>
            _origin + new Vector2(index % _width + 0.5f, index / _width + 0.5f) * _cell;

        /// <summary>The nearest free cell whose center is walkable from (or to) <paramref name="point"/>, or -1.</summary>
        public int NearestUsable(Vector2 point, float radius, IReadOnlyList<Footprint> obstacles, bool towardPoint)
        {
            var cx = (int)MathF.Floor((point.X - _origin.X) / _cell);
            var cy = (int)MathF.Floor((point.Y - _origin.Y) / _cell);
            var reach = (int)MathF.Ceiling(2 * MathF.Max(radius, _cell) / _cell) + 2;
            var candidates = new List<(float Distance, int Index)>();
            for (var y = Math.Max(0, cy - reach); y <= Math.Min(_height - 1, cy + reach); y++)
            {
                for (var x = Math.Max(0, cx - reach); x <= Math.Min(_width - 1, cx + reach); x++)
                {
                    var index = y * _width + x;
                    if (!_blocked[index]) candidates.Add((Vector2.DistanceSquared(point, CenterOf(index)), index));
                }
            }
            candidates.Sort();
            foreach (var (_, index) in candidates)
            {
                var center = CenterOf(index);
                var clear = towardPoint
                    ? IsClear(center, point, radius, obstacles)
                    : IsClear(point, center, radius, obstacles);
                if (clear) return index;
            }
            return -1;
        }

        /// <summary>A* from cell to cell; the cells walked, both ends included, or null when there is no way.</summary>
        public List<int>? Search(int from, int to)
        {
            var cost = new float[_blocked.Length];
            Array.Fill(cost, float.PositiveInfinity);
            var cameFrom = new int[_blocked.Length];
            var closed = new bool[_blocked.Length];
            var open = new PriorityQueue<int, (float, long)>();
            long order = 0;
            var (goalX, goalY) = (to % _width, to / _width);
            var diagonal = _cell * MathF.Sqrt(2);

            cost[from] = 0;
            cameFrom[from] = -1;
            open.Enqueue(from, (Estimate(from), order++));
            while (open.TryDequeue(out var current, out _))
            {
                if (closed[current]) continue;
                closed[current] = true;
                if (current == to) break;
                var (x, y) = (current % _width, current / _width);
                foreach (var (dx, dy) in Neighbours)
                {
                    var nx = x + dx;
                    var ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= _width || ny >= _height) continue;
                    var next = ny * _width + nx;
                    if (_blocked[next] || closed[next]) continue;
                    var isDiagonal = dx != 0 && dy != 0;
                    if (isDiagonal && (_blocked[y * _width + nx] || _blocked[ny * _width + x])) continue;
                    var reached = cost[current] + (isDiagonal ? diagonal : _cell);
                    if (reached >= cost[next]) continue;
                    cost[next] = reached;
                    cameFrom[next] = current;
                    open.Enqueue(next, (reached + Estimate(next), order++));
                }
            }
            if (!closed[to]) return null;

            var path = new List<int>();
            for (var c = to; c >= 0; c = cameFrom[c]) path.Add(c);
            path.Reverse();
            return path;

            float Estimate(int index)
            {
                var ex = Math.Abs(index % _width - goalX);
                var ey = Math.Abs(index / _width - goalY);
                return (Math.Max(ex, ey) - Math.Min(ex, ey)) * _cell + Math.Min(ex, ey) * diagonal;
            }
        }
    }
}
