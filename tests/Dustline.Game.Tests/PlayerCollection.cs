namespace Dustline.Game.Tests;

// The match the player reports to is a process-wide static; these tests take turns.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerCollection
{
    public const string Name = "Player framework";
}
