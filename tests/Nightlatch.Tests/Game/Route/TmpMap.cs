/*
 * Samples the navigation surface on a 0.25 grid at four heights and writes a text map, one
 * character a point, with the highest z at the top.
 */
using System.Numerics;
using System.Text;
namespace Nightlatch.Tests.Game.Route;
public sealed class TmpMap
{
    [Fact]
    public void Map()
    {
        using var game = new GameTestHost();
        var nav = game.Host.Navigation;
        var sb = new StringBuilder();
        foreach (float y in new[] { -2.9f, 0f, 2.9f, 5.8f })
        {
            sb.Append($"level {y}\n");
            for (float z = 25f; z >= -1f; z -= 0.25f)
            {
                sb.Append($"{z,6:0.00} ");
                for (float x = -1f; x <= 14f; x += 0.25f)
                {
                    // The height found is checked as well, so a hit counts only within 0.3 of the
                    // level asked for.
                    bool ok = nav.SamplePosition(new Vector3(x, y, z), out var hit, 0.1f) && MathF.Abs(hit.Position.Y - y) < 0.3f;
                    sb.Append(ok ? '.' : '#');
                }
                sb.Append('\n');
            }
        }
        File.WriteAllText("/tmp/navmap.txt", sb.ToString());
    }
}
