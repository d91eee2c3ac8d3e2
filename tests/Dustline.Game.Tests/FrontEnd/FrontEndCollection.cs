namespace Dustline.Game.Tests.FrontEnd;

/// <summary>Front-end tests touch the game's statics (the bot switch, the registered menu, the browser), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontEndCollection
{
    public const string Name = "Front end";
}
