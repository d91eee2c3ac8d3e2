using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The bomb's place on the mini-map; off until the match clock switches it on.</summary>
public sealed class BombBlip : Behaviour, IMinimapMarker
{
    public MinimapMarker? marker;

    protected override void OnEnable()
    {
        if (marker.Exists()) marker.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (marker.Exists()) marker.Enabled = false;
    }
}
