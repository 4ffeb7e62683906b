using TriStack.Catalogue;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>
/// The house ads: the game advertising itself with its own pictures (tile styles, a
/// background, the shape of a level). Built on first use, once the assets can be found.
/// </summary>
public static class HouseAdCreatives
{
    /// <summary>The level whose shape one of the ads shows: the largest stack of the catalogue.</summary>
    public const int ShowcaseLevel = 58;

    public static IReadOnlyList<AdCreative> Build()
    {
        var fruit = Resources.LoadTexture("Cells/FruitC/Materials/fruit_mat_07");
        var japan = Resources.LoadTexture("Cells/Japan/Materials/Japan_mat_05");
        var food = Resources.LoadTexture("Cells/FoodC/Materials/Food_mat_12");
        return new[]
        {
            new AdCreative("Fruit tiles", "Three of a kind clear the stack. Choose Fruit in the menu.", new[] { fruit, fruit, fruit }),
            new AdCreative("Background C", "Four backgrounds to play on, A to D, in the menu.", new[] { Resources.LoadTexture("Themes/C/play_back") }),
            new AdCreative("Level " + (ShowcaseLevel + 1), "180 levels to clear. How far will you get?", new[] { LevelShape(LevelTable0.TabDef0[ShowcaseLevel]) }),
            new AdCreative("Japan tiles", "Twenty motifs from Japan. Choose Japan in the menu.", new[] { japan, japan, japan }),
            new AdCreative("Food tiles", "A stack of treats to clear. Choose Food in the menu.", new[] { food, food, food }),
        };
    }

    /// <summary>
    /// A top view of a layout: each cube a square two cells wide (a cube spans its cell and half
    /// of each neighbour), drawn from the bottom layer up, higher layers lighter.
    /// </summary>
    public static Texture LevelShape(string layout)
    {
        const int cell = 8;
        var cubes = new List<(int X, int Y, int Z)>();
        int x = 0, y = 0, z = 0;
        foreach (var c in layout)
        {
            if (c == 'z')
            {
                break;
            }
            switch (c)
            {
                case 'x':
                    cubes.Add((x, y, z));
                    x++;
                    break;
                case '-':
                    x = 0;
                    y++;
                    break;
                case '/':
                    x = 0;
                    y = 0;
                    z++;
                    break;
                default:
                    x++;
                    break;
            }
        }
        if (cubes.Count == 0)
        {
            return Texture.FromPixels("house-ad/level-shape", 1, 1, new byte[4]);
        }
        int minX = cubes.Min(q => q.X), maxX = cubes.Max(q => q.X);
        int minY = cubes.Min(q => q.Y), maxY = cubes.Max(q => q.Y);
        int layers = cubes.Max(q => q.Z) + 1;
        int w = (maxX - minX + 2) * cell, h = (maxY - minY + 2) * cell;
        var rgba = new byte[w * h * 4];
        foreach (var q in cubes.OrderBy(q => q.Z))
        {
            var light = 0.55f + 0.45f * (q.Z + 1) / layers;
            int left = (q.X - minX) * cell, top = (maxY - q.Y) * cell;
            for (var py = top; py < top + 2 * cell; py++)
            {
                for (var px = left; px < left + 2 * cell; px++)
                {
                    var edge = px == left || py == top || px == left + 2 * cell - 1 || py == top + 2 * cell - 1;
                    var i = (py * w + px) * 4;
                    rgba[i] = (byte)(edge ? 40 : 250 * light);
                    rgba[i + 1] = (byte)(edge ? 90 : 236 * light);
                    rgba[i + 2] = (byte)(edge ? 60 : 200 * light);
                    rgba[i + 3] = 255;
                }
            }
        }
        return Texture.FromPixels("house-ad/level-shape", w, h, rgba);
    }
}
