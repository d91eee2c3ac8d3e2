using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Bot;

/// <summary>
/// Puts the autoplay player into every scene a world loads: the menu bot everywhere (it acts only on
/// the screens it knows), the match bot wherever a match is built. The runner and the tests that
/// ask for a bot attach it; no scene knows about it.
/// </summary>
public static class Autoplay
{
    public static void Attach(World world) => world.Scenes.Loaded += Join;

    private static void Join(Scene scene)
    {
        if (scene.FindObjectOfType<GameManager>(includeInactive: true) is not null) MatchBot.Join();
        MenuBot.Join(scene);
    }
}
