/*
 * Moves the character of a live game into a house and out again, reading from HouseCutaway whether
 * it is open, whether its roof shows and which mesh each wall wears; a second test measures the
 * wall meshes PropArt makes. The live test depends on its order: the closed state is read first,
 * the starting position is kept for the way back, and five frames pass after each move before
 * anything is read.
 */
using System.Numerics;

namespace Yardwork.Game.Tests;

/// <summary>Walking into a house opens it to the camera; walking out closes it again.</summary>
public class HouseCutawayTests
{
    [Fact]
    public void Inside_a_house_its_roof_and_the_walls_facing_the_camera_are_cut_away_until_the_character_leaves()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 3).StartGameplay(); // the garage yard
        game.StepSeconds(3);
        var cutaway = SceneManager.ActiveScene.FindObjectsOfType<HouseCutaway>().First();
        var house = cutaway.Transform.Parent!;
        var character = Behaviour.FindObjectOfType<PlayerMovement>()!.Transform;
        var outside = character.Position;
        Assert.False(cutaway.IsOpen);
        Assert.True(cutaway.roof!.ActiveSelf);

        character.Position = house.Position + new Vector3(0f, 0.1f, 0f);
        game.Step(5);
        Assert.True(cutaway.IsOpen);
        Assert.False(cutaway.roof.ActiveSelf);
        var camera = Camera.Main!.Transform.Position - house.Position;
        for (int i = 0; i < cutaway.walls.Length; i++)
        {
            // The normals are in the house's own space, so they are turned with the house before
            // they are compared with the camera's direction.
            var n = Vector3.Transform(cutaway.wallNormals[i], house.Rotation);
            // Camera height is dropped, so only its bearing counts. A dot product above 0.5 means
            // within 60° of the normal; a wall between -0.5 and 0.5 is seen too edge-on to be
            // judged.
            bool facesCamera = Vector3.Dot(n, Vector3.Normalize(new Vector3(camera.X, 0f, camera.Z))) > 0.5f;
            bool facesAway = Vector3.Dot(n, Vector3.Normalize(new Vector3(camera.X, 0f, camera.Z))) < -0.5f;
            var mesh = cutaway.walls[i].SharedMesh;
            if (facesCamera) Assert.Same(cutaway.cutWalls[i], mesh);
            if (facesAway) Assert.Same(cutaway.fullWalls[i], mesh);
        }
        // The loop above would also pass if no wall faced the camera, so at least one must be cut.
        Assert.Contains(Enumerable.Range(0, cutaway.walls.Length), i => cutaway.walls[i].SharedMesh == cutaway.cutWalls[i]);

        character.Position = outside;
        game.Step(5);
        Assert.False(cutaway.IsOpen);
        Assert.True(cutaway.roof.ActiveSelf);
        for (int i = 0; i < cutaway.walls.Length; i++) Assert.Same(cutaway.fullWalls[i], cutaway.walls[i].SharedMesh);
        Assert.True(cutaway.door!.Enabled);
    }

    [Fact]
    public void A_cut_wall_keeps_nothing_above_the_cut_height()
    {
        for (int side = 0; side < PropArt.HouseSides.Length; side++)
        {
            var cut = PropArt.HouseSideMesh(side, true);
            float top = cut.Vertices.Max(v => v.Y);
            Assert.InRange(top, 0.2f, PropArt.HOUSE_CUT_HEIGHT + 0.03f);
            Assert.True(PropArt.HouseSideMesh(side, false).Vertices.Max(v => v.Y) > PropArt.HouseSize.Y - 0.05f);
        }
    }
}
