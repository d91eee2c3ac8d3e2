using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>
/// A climb platform's enemies: they come the first time the platform's holder is shown, one at each
/// of its spots, and are the holder's children from then on.
/// </summary>
public sealed class PlatformSquad : Behaviour
{
    public List<Template> templates = new();
    public List<Transform> spots = new();
    private bool _came;

    protected override void OnEnable()
    {
        if (_came || templates.Count == 0) return;
        _came = true;
        for (int i = 0; i < spots.Count; i++)
            SceneObject.Spawn(templates[i % templates.Count], spots[i].Position, spots[i].Rotation, Transform);
    }
}
