using Varo.Garden;

namespace Yardwork.Game.Tests;

/// <summary>
/// The automatic player mows every level's lawn to the end through the joystick and the mower button, with the
/// mower put away and taken out again in the middle of the lawn: a border the mower cannot reach, texels lost
/// across an exit, or a brush too soft to count would each leave the lawn short of 98 %.
/// </summary>
public sealed class MowingPlayTests
{
    /// <summary>Ten minutes of play at most; a lawn takes one to three.</summary>
    private const int FRAME_LIMIT = 36000;

    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < LevelCatalog.Templates.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheAutomaticPlayerMowsTheLawnWithAPutAwayInTheMiddle(int index)
    {
        var game = new GameTestHost(tutorialComplete: index > 0, currentLevel: index, seed: 3);
        void AddPlayer(Scene scene)
        {
            if (scene.Name == GameplayScene.NAME) scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().input = game.Host.Script;
        }
        SceneManager.SceneActivated += AddPlayer;
        try
        {
            game.StartGameplay();
            var progress = new List<float>();
            Action<float> record = progress.Add;
            GamePlayManager.a_UpdateGrassProgress += record;
            GrassPatchActivator? patch = null;
            bool putAway = false, takenOut = false;
            int frames = 0;
            for (; frames < FRAME_LIMIT; frames++)
            {
                game.Step();
                patch ??= FirstShownPatch();
                if (patch == null) continue;
                if (!putAway && patch.CutProgress > 45f && ControllerManager.IsGrassCutterEquipped)
                {
                    Assert.True(ScriptedInput.PressHandler!("GrassCutterButton"));
                    putAway = true;
                    Assert.False(ControllerManager.IsGrassCutterEquipped);
                }
                if (putAway && ControllerManager.IsGrassCutterEquipped) takenOut = true;
                if (patch.IsGrassCut) break;
            }
            GamePlayManager.a_UpdateGrassProgress -= record;
            Assert.NotNull(patch);
            Assert.True(patch!.IsGrassCut, $"level {index}: {patch.CutProgress:0.00} % after {frames} frames");
            Assert.True(putAway && takenOut, "the mower was put away and taken out again mid-lawn");
            Assert.True(Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!.IsGrassCutComplete);
            Assert.Equal(progress[^1], GrassPatchActivator.CombinedCutProgress);
            Assert.True(progress.Count >= patch.MaskWidth * patch.MaskHeight * 98 / 100, "one progress event per newly cut texel");
        }
        finally
        {
            SceneManager.SceneActivated -= AddPlayer;
        }
    }

    private static GrassPatchActivator? FirstShownPatch()
    {
        foreach (var p in GrassPatchActivator.allActivePatches)
            if (p.IsAlive() && p.SceneObject.ActiveInHierarchy && p.MaskWidth > 0) return p;
        return null;
    }
}
