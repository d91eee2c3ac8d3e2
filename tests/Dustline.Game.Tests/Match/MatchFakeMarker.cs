/*
 * Gives tests a bare component that satisfies the minimap marker interface and does nothing
 * itself.
 */
using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

internal sealed class MatchFakeMarker : Behaviour, IMinimapMarker
{
}
