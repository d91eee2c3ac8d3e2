using System.Runtime.InteropServices;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Audio;

/// <summary>The ears of the scene. Without one, 3-D sound is heard from the main camera.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Where 3-D sound is heard from: the first enabled listener, else the main camera, else nowhere.</summary>
    public static Transform? Current
    {
        get
        {
            var list = PerWorld<List<AudioListener>>.Current;
            if (list.Count > 0) return list[0].Transform;
            return Camera.Main?.Transform;
        }
    }

    public static ReadOnlySpan<AudioListener> All => CollectionsMarshal.AsSpan(PerWorld<List<AudioListener>>.Current);

    protected override void OnEnable() => PerWorld<List<AudioListener>>.Current.Add(this);
    protected override void OnDisable() => PerWorld<List<AudioListener>>.Current.Remove(this);
}
