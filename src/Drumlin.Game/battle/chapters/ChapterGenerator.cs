using System.Numerics;

namespace Drumlin;

/// <summary>
/// Makes the layout of every chapter from its row of the chapter table, the same on every run: an archetype
/// (towers, pyramids, walls, bridges, twin towers, shielded structures, bomb clusters, several platforms)
/// chosen by the chapter id, materials by <c>hard_level</c> (plain wood at 1 … glass, stone and bombs at 5),
/// as many goals as the shots allow, and blocks sized for the chapter's distance from the tank.
/// </summary>
/// <remarks>
/// A chapter has <see cref="VariantCount"/> variants, each a little smaller than the one before;
/// <see cref="ChapterVariants"/> says which one the game uses (the first one the aiming bot clears).
/// </remarks>
public static class ChapterGenerator
{
    public const int VariantCount = 6;

    /// <summary>Goals per shot by hard_level (1 to 5), before the variant's shrinking.</summary>
    private static readonly float[] _goalsPerShot = [0.35f, 0.7f, 0.95f, 2.4f, 2.6f];

    private static readonly string[][] _archetypes =
    [
        ["tower", "wall", "pyramid"],
        ["tower", "wall", "pyramid", "twin"],
        ["tower", "wall", "pyramid", "twin", "bridge", "shielded"],
        ["tower", "pyramid", "twin", "bridge", "shielded", "bombs", "platforms"],
        ["tower", "wall", "pyramid", "twin", "bridge", "shielded", "bombs", "platforms"],
    ];

    /// <summary>The layout the game uses for <paramref name="chapter"/>.</summary>
    public static ChapterPlan Plan(DOChapter chapter) => Plan(chapter, ChapterVariants.Of(chapter.id));

    /// <summary>The layout of one variant (0 to <see cref="VariantCount"/> − 1) of <paramref name="chapter"/>.</summary>
    public static ChapterPlan Plan(DOChapter chapter, int variant)
    {
        int level = Math.Clamp(chapter.hard_level, 1, 5);
        int position = Math.Clamp(chapter.instance_positon, 1, 3);
        var random = new ChapterRandom(chapter.id, variant);
        string archetype = random.Pick(_archetypes[level - 1]);
        var builder = new Builder(new ChapterPlan(chapter.id, archetype, UnitFor(position)), level, MaxColumns(position), random);
        builder.Build(GoalTarget(chapter, variant));
        return builder.Plan;
    }

    /// <summary>How many goals a variant of the chapter gets.</summary>
    public static int GoalTarget(DOChapter chapter, int variant)
    {
        int level = Math.Clamp(chapter.hard_level, 1, 5);
        float goals = chapter.fire_count * _goalsPerShot[level - 1] * MathF.Pow(0.85f, variant);
        int target = Math.Max(1, (int)MathF.Round(goals));
        return level == 1 ? Math.Min(target, 4) : target;
    }

    /// <summary>Block edge by chapter position: the farther from the tank, the bigger, so each looks about as large.</summary>
    public static float UnitFor(int position) => position switch
    {
        1 => 0.14f,
        3 => 0.24f,
        _ => 0.18f,
    };

    private static int MaxColumns(int position) => position switch
    {
        1 => 6,
        3 => 10,
        _ => 8,
    };

    private sealed class Builder
    {
        private const float Gap = 0.002f;
        private const int MaxLayers = 8;
        private readonly int _level;
        private readonly int _maxColumns;
        private ChapterRandom _random;

        public Builder(ChapterPlan plan, int level, int maxColumns, ChapterRandom random)
        {
            Plan = plan;
            _level = level;
            _maxColumns = maxColumns;
            _random = random;
        }

        public ChapterPlan Plan { get; }

        private float U => Plan.Unit;

        public void Build(int goals)
        {
            switch (Plan.Archetype)
            {
                case "wall":
                    Grid(goals, 0f, 0f, rows: 1, widthFirst: true);
                    break;
                case "pyramid":
                    Pyramid(goals, 0f, rows: goals >= 12 ? 2 : 1, bombsOnTop: false);
                    break;
                case "twin":
                    Twin(goals);
                    break;
                case "bridge":
                    Bridge(goals);
                    break;
                case "shielded":
                    Shielded(goals);
                    break;
                case "bombs":
                    BombCluster(goals);
                    break;
                case "platforms":
                    Platforms(goals);
                    break;
                default:
                    Grid(goals, 0f, 0f, rows: goals >= 12 ? 2 : 1, widthFirst: false);
                    break;
            }
            AddMainPlatform();
        }

        /// <summary>A block of <paramref name="count"/> cubes centred on x, standing on a floor at y: columns × rows per layer, filled from the bottom.</summary>
        private (float Width, float Height) Grid(int count, float x, float floor, int rows, bool widthFirst)
        {
            int perRow = (int)MathF.Ceiling(count / (float)rows);
            int columns = widthFirst
                ? Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(perRow * 2f)), 1, _maxColumns)
                : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(perRow / 2f)), 1, _maxColumns);
            while (columns < _maxColumns && (int)MathF.Ceiling(perRow / (float)columns) > MaxLayers)
                columns++;
            int placed = 0;
            int layer = 0;
            while (placed < count)
            {
                int inLayer = Math.Min(columns * rows, count - placed);
                int layerColumns = (int)MathF.Ceiling(inLayer / (float)rows);
                bool top = placed + inLayer >= count;
                for (int c = 0; c < layerColumns && placed < count; c++)
                {
                    for (int r = 0; r < rows && placed < count; r++)
                    {
                        Cube(new Vector3(x + Offset(c, layerColumns), LayerY(floor, layer), Offset(r, rows)), top);
                        placed++;
                    }
                }
                layer++;
            }
            return (columns * (U + Gap), layer * (U + Gap));
        }

        private void Pyramid(int count, float x, int rows, bool bombsOnTop)
        {
            int perRow = (int)MathF.Ceiling(count / (float)rows);
            int baseWidth = 1;
            while (baseWidth * (baseWidth + 1) / 2 < perRow && baseWidth < _maxColumns)
                baseWidth++;
            int placed = 0;
            for (int layer = 0; placed < count; layer++)
            {
                int width = Math.Max(1, baseWidth - layer);
                bool last = layer >= baseWidth - 1 || placed + width * rows >= count;
                for (int c = 0; c < width && placed < count; c++)
                {
                    for (int r = 0; r < rows && placed < count; r++)
                    {
                        var at = new Vector3(x + Offset(c, width), LayerY(0f, layer), Offset(r, rows));
                        if (bombsOnTop && last)
                            Ball(at);
                        else
                            Cube(at, last);
                        placed++;
                    }
                }
            }
            float half = baseWidth * (U + Gap) / 2f;
            // The sides are held until the first shot.
            Plan.Walls.Add(new ChapterPlan.Piece(new Vector3(x - half - U * 0.3f, U, 0f), new Vector3(U * 0.4f, 2f * U, rows * U)));
            Plan.Walls.Add(new ChapterPlan.Piece(new Vector3(x + half + U * 0.3f, U, 0f), new Vector3(U * 0.4f, 2f * U, rows * U)));
        }

        /// <summary>A pyramid with bombs on top and a row of bombs on the platform before it, close enough to set each other off.</summary>
        private void BombCluster(int count)
        {
            int bombs = Math.Clamp(count / 5, 2, _maxColumns);
            Pyramid(count - bombs, 0f, rows: count >= 14 ? 2 : 1, bombsOnTop: true);
            float z = -(1.5f * U + (count >= 14 ? U : U / 2f));
            for (int i = 0; i < bombs; i++)
                Ball(new Vector3((i - (bombs - 1) / 2f) * 1.2f * U, Gap / 2f, z));
        }

        private void Twin(int count)
        {
            int left = count / 2;
            int columns = Math.Max(1, Math.Min(_maxColumns / 2 - 1, (int)MathF.Ceiling(MathF.Sqrt(left / 3f))));
            float spread = (columns + 1.5f) * (U + Gap) / 2f + U;
            Grid(left, -spread, 0f, rows: 1, widthFirst: false);
            Grid(count - left, spread, 0f, rows: 1, widthFirst: false);
        }

        private void Bridge(int count)
        {
            ChapterMaterial pillar = _level >= 3 ? ChapterMaterial.Stone : ChapterMaterial.Wood;
            int pillarHeight = count >= 12 ? 3 : 2;
            float span = Math.Min(_maxColumns - 1, 4) * (U + Gap);
            for (int layer = 0; layer < pillarHeight; layer++)
            {
                Goal(new Vector3(-span / 2f, LayerY(0f, layer), 0f), new Vector3(U), pillar);
                Goal(new Vector3(span / 2f, LayerY(0f, layer), 0f), new Vector3(U), pillar);
            }
            float deckY = pillarHeight * (U + Gap);
            var deck = new Vector3(span + U, U * 0.5f, U);
            Goal(new Vector3(0f, deckY + deck.Y / 2f, 0f), deck, ChapterMaterial.Wood);
            int onDeck = Math.Max(0, count - 2 * pillarHeight - 1);
            if (onDeck > 0)
                Grid(onDeck, 0f, deckY + deck.Y + Gap, rows: 1, widthFirst: true);
            Plan.Walls.Add(new ChapterPlan.Piece(new Vector3(0f, deckY / 2f, 0f), new Vector3(span - U - 4f * Gap, deckY - 2f * Gap, U)));
        }

        /// <summary>A block behind a fixed bar that hides its second layer: shots reach the layers above it and, under it, the bottom one.</summary>
        private void Shielded(int count)
        {
            int rows = count >= 12 ? 2 : 1;
            (float width, float height) = Grid(count, 0f, 0f, rows, widthFirst: false);
            if (height < 2.5f * U)
                return;
            float z = -(rows * U / 2f + 1.5f * U);
            Plan.Obstacles.Add(new ChapterPlan.Piece(new Vector3(0f, 1.5f * U, z), new Vector3(width + 2f * U, 0.9f * U, U * 0.5f)));
        }

        private void Platforms(int count)
        {
            int platforms = count >= 10 ? 3 : 2;
            float step = Math.Max(3, _maxColumns / platforms) * (U + Gap) + U;
            for (int i = 0; i < platforms; i++)
            {
                int share = count / platforms + (i < count % platforms ? 1 : 0);
                float x = (i - (platforms - 1) / 2f) * step;
                float floor = i == (platforms - 1) / 2 && platforms % 2 == 1 ? 0f : (1 + _random.Range(0, 3)) * U;
                if (floor > 0f)
                {
                    float width = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(share / 2f))) * (U + Gap) + U;
                    Plan.Platforms.Add(new ChapterPlan.Piece(new Vector3(x, floor - 0.05f, 0f), new Vector3(width, 0.1f, 2f * U)));
                }
                Grid(share, x, floor, rows: 1, widthFirst: false);
            }
        }

        private void AddMainPlatform()
        {
            float minX = -U, maxX = U, minZ = -U, maxZ = U;
            foreach (var goal in Plan.Goals)
            {
                minX = MathF.Min(minX, goal.Center.X - goal.Size.X / 2f);
                maxX = MathF.Max(maxX, goal.Center.X + goal.Size.X / 2f);
                minZ = MathF.Min(minZ, goal.Center.Z - goal.Size.Z / 2f);
                maxZ = MathF.Max(maxZ, goal.Center.Z + goal.Size.Z / 2f);
            }
            foreach (var obstacle in Plan.Obstacles)
                minZ = MathF.Min(minZ, obstacle.Center.Z - obstacle.Size.Z / 2f);
            // A narrow margin: what is knocked to the edge soon falls.
            float margin = U * 0.6f;
            var size = new Vector3(maxX - minX + 2f * margin, 0.1f, maxZ - minZ + 2f * margin);
            Plan.Platforms.Insert(0, new ChapterPlan.Piece(new Vector3((minX + maxX) / 2f, -0.05f, (minZ + maxZ) / 2f), size));
        }

        private void Cube(Vector3 bottomCentre, bool onTop)
        {
            ChapterMaterial material = PickMaterial(onTop);
            if (material == ChapterMaterial.Bomb)
            {
                Ball(bottomCentre);
                return;
            }
            Goal(bottomCentre + new Vector3(0f, U / 2f, 0f), new Vector3(U), material);
        }

        private void Ball(Vector3 bottomCentre) =>
            Goal(bottomCentre + new Vector3(0f, U / 2f, 0f), new Vector3(U), ChapterMaterial.Bomb);

        private void Goal(Vector3 centre, Vector3 size, ChapterMaterial material) =>
            Plan.Goals.Add(new ChapterPlan.GoalPiece(centre, size, material));

        /// <summary>Wood, glass, stone and bombs in the level's mix; a bomb only where nothing rests on it.</summary>
        private ChapterMaterial PickMaterial(bool onTop)
        {
            double roll = _random.NextDouble();
            (double glass, double stone, double bomb) = _level switch
            {
                1 => (0.0, 0.0, 0.0),
                2 => (0.25, 0.0, 0.0),
                3 => (0.25, 0.25, 0.0),
                4 => (0.2, 0.25, 0.15),
                _ => (0.2, 0.35, 0.15),
            };
            if (roll < glass)
                return ChapterMaterial.Glass;
            if (roll < glass + stone)
                return ChapterMaterial.Stone;
            if (roll < glass + stone + bomb)
                return onTop ? ChapterMaterial.Bomb : ChapterMaterial.Stone;
            return ChapterMaterial.Wood;
        }

        private float Offset(int index, int count) => (index - (count - 1) / 2f) * (U + Gap);

        private float LayerY(float floor, int layer) => floor + Gap / 2f + layer * (U + Gap);
    }
}
