namespace Dustline.Game.Tests.Match;

/// <summary>Match tests share the managers' statics and the match services, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MatchCollection
{
    public const string Name = "Match";
}
