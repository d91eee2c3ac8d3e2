using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Platform;

namespace Dustline.Game.Components;

/// <summary>F12 in any scene takes a photo of the window; it lives across scene changes.</summary>
public sealed class PhotoKey : Behaviour
{
    /// <summary>Adds the key to the scene being built unless one came along from an earlier scene.</summary>
    public static void Join(Scene scene)
    {
        if (scene.FindObjectOfType<PhotoKey>(includeInactive: true) is not null) return;
        var o = new SceneObject("PhotoKey");
        o.KeepAcrossScenes();
        o.AddComponent<PhotoKey>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F12)) Photos.Take(DateTime.Now);
    }
}
