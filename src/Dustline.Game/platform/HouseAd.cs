using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// One promotion of the game's own: a picture of what it promotes, a headline, and a call to
/// action that opens the screen where the player finds it. A battlefield card can be a reel.
/// </summary>
public sealed record HouseAd(string Headline, string CallToAction, Sprite Picture, string Scene, bool Battlefield = false);
