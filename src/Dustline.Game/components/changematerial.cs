using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>
/// Dresses every shown mesh of its object and children in <see cref="NewMaterial"/> while
/// <see cref="ID"/> is not 0, else in <see cref="OrignalMaterial"/>; meshes shown later are caught
/// on the next frame.
/// </summary>
public sealed class changematerial : Behaviour
{
    public Material[] OrignalMaterial = [];
    public Material[] NewMaterial = [];
    /// <summary>The meshes found by the last pass.</summary>
    public readonly List<MeshRenderer> MeshRendererObj = new();
    public int ID;

    protected override void Start() => Dress();

    protected override void Update() => Dress();

    private void Dress()
    {
        MeshRendererObj.Clear();
        SceneObject.GetComponentsInChildren(MeshRendererObj);
        var materials = ID != 0 ? NewMaterial : OrignalMaterial;
        // A mesh here carries one material: the first of the list.
        if (materials.Length == 0) return;
        foreach (var mesh in MeshRendererObj)
            if (mesh.Enabled) mesh.Material = materials[0];
    }
}
#pragma warning restore CS8981
