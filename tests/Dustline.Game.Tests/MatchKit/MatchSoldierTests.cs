/*
 * Saves a soldier number in the prefs, loads a match and compares the body's uniform, the head's
 * skin and the portrait with what SoldierPictures gives for that number.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Kit;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The soldier chosen in the character shop is the one the player wears in the match.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchSoldierTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_chosen_soldier_dresses_the_third_person_body_and_faces_out_of_the_hud(int chosen)
    {
        using var game = new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.CharacterSelection, chosen)).Load();
        var (uniform, skin) = SoldierPictures.Colours(chosen);
        // The search takes in inactive objects, so the body is found whether or not the
        // third-person view is on.
        var body = game.World.Scenes.FindObjectOfType<ThirdPersonRig>(true)!.bodyModel!;

        Assert.Equal(uniform, body.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(skin, body.Transform.Find("Head")!.SceneObject.GetComponent<MeshRenderer>()!.Material!.Color);
        var portrait = SceneObject.FindObjectsOfType<ImageWidget>(true).Single(i => i.SceneObject.Name == PlayerSoldier.PortraitName);
        // Avatars are compared by name, so a sprite built anew for the same soldier still matches.
        Assert.Equal(SoldierPictures.Avatar(chosen).Name, portrait.Sprite!.Name);
    }
}
