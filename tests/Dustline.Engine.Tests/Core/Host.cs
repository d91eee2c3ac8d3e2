using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>A behaviour with nothing of its own: tests run sequences and delayed calls on it.</summary>
internal sealed class Host : Behaviour
{
    public int Fired;
    public int OtherFired;

    public void Fire() => Fired++;
    public void FireOther() => OtherFired++;
}
