/*
 * Plays the whole story once with the bot evading her and prints the outcome. An exception from
 * the walk is caught and printed, so the script's "#" lines and the closing counts still come out
 * after a failed run.
 */
namespace Nightlatch.Tests.Game.Route;
public sealed class GrannyRouteTmpTests
{
    [Fact]
    public void Tmp()
    {
        using var game = new GameTestHost();
        var route = new RouteRunner(game, RouteScript.ShotFolder);
        route.Bot.EvadeGranny = true;
        // Defaults to 50 when LIVES is unset; text that is not a whole number throws here, before
        // the walk's try.
        game.Control.lifeCount = int.Parse(Environment.GetEnvironmentVariable("LIVES") ?? "50");
        try { StoryRoute.Walk(route); Console.WriteLine("DBG done"); }
        catch (Exception e) { Console.WriteLine("DBG fail " + e.Message); }
        foreach (var l in route.Bot.Input.ToScript("").Split('\n').Where(l => l.StartsWith("#"))) Console.WriteLine("DBG " + l);
        Console.WriteLine($"DBG botcatches {route.Bot.Catches} evasions {route.Bot.Evasions} lives {game.Control.lifeCount} seconds {route.Bot.Seconds:0} objective {route.Objective}");
    }
}
