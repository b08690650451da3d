/*
 * Plays the closing scenes of a lost game. startNewDay.GameOver picks one: gameOverNoVardra when
 * the difficulty has its own game over, otherwise a scene by its stored number from 1 to 4. The
 * iterator methods do nothing until passed to StartRoutine, while startEndScene4 is an ordinary
 * call. Scenes 1 to 3 swap the play objects for their staging, lift the black screen, run on fixed
 * waits, go black again and hand over to Ending, which leads back to the menu.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;
using Vardra.Game.Monetisation;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The game-over sequences, each a scripted scene from the black screen that ends with the game-over
/// caption and the return to the menu.
/// </summary>
public sealed class playerDead : Behaviour
{
    public Image? blackScreenTexture;
    public GameObject? cam1, cam2, endScene2, PlayerendScene3, player, vardra;
    public GameObject? vardraOverPlayer, vardraOverPlayerAnim, VardraEndPos, cellarDoor, gameController;
    public GameObject? bloodscreenEnd, gameOverText;
    public Image? gameOverTexture;
    public GameObject? soundHolder, musicHolder, musicHolderNM, BGnoiceHolder;
    public GameObject? carEngineSound, carEngineStart, carCrashSound, vardraLaughSound, playerInBed;
    public GameObject? giljoAnimHolder, giljoSoundHolder, vardraAnimHolder, vardraInCar, Motorhuv, Car;
    public GameObject? carReverseSound, carForwardSound, carSensors, carBumper, CarStartPos;
    public GameObject? GameOverScene4;

    /// <summary>
    /// Each flag is raised by its own scene and not lowered again in this class; startEndScene4 and
    /// gameOverNoVardra raise none.
    /// </summary>
    public bool endSceneRunning, endSceneRunning2, endSceneRunning3;

    public IEnumerator<Wait> startEndScene()
    {
        RemoveRagdoll();
        endSceneRunning = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        soundHolder?.SetActive(true);
        cam1?.SetActive(true);
        cellarDoor?.SetActive(false);
        if (vardra != null)
        {
            // Moved while switched off, so the hunter is not active between its old place and the
            // end position. Without VardraEndPos it is still switched off and on, but stays where
            // it was.
            vardra.SetActive(false);
            if (VardraEndPos != null) vardra.Transform.SetPositionAndRotation(VardraEndPos.Transform.Position, VardraEndPos.Transform.Rotation);
            vardra.SetActive(true);
        }
        StopMusic();
        FadeBlack(0, 2);
        // Fades run alongside the waits: the hit comes 0.9 s into the 2 s fade, with the picture
        // still partly dark.
        yield return Wait.Seconds(0.9f);
        gameController?.GetComponent<playerInBeartrap>()?.playerHit();
        yield return Wait.Seconds(4);
        FadeBlack(1, 0.5f);
        yield return Wait.Seconds(2);
        // The black fade took 0.5 s of the 2 s wait, so the camera change goes unseen.
        player?.SetActive(false);
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        yield return Wait.Seconds(1);
        FadeBlack(0, 3.5f);
        yield return Wait.Seconds(3.2f);
        yield return Wait.Seconds(4.1f);
        vardraOverPlayer?.SetActive(true);
        var clips = vardraOverPlayerAnim?.GetComponent<ClipPlayer>();
        if (clips != null)
        {
            // The speed belongs to the clip's state, so it is set before Play; if the state is
            // missing, Play is still called.
            var s = clips[SceneNames.BedsideEndClip];
            if (s != null) s.Speed = 3;
            clips.Play(SceneNames.BedsideEndClip);
        }
        yield return Wait.Seconds(0.7f);
        FadeBlack(1, 0.2f);
        yield return Wait.Seconds(3);
        yield return Wait.For(Ending());
    }

    public IEnumerator<Wait> startEndScene2()
    {
        RemoveRagdoll();
        endSceneRunning2 = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        BGnoiceHolder?.SetActive(false);
        endScene2?.SetActive(true);
        cellarDoor?.SetActive(false);
        vardra?.SetActive(false);
        StopMusic();
        FadeBlack(0, 6);
        // The 6 s fade leaves 3.5 s of clear view before the look clip starts.
        yield return Wait.Seconds(9.5f);
        vardraAnimHolder?.GetComponent<ClipPlayer>()?.CrossFade(SceneNames.GuillotineLookClip);
        yield return Wait.Seconds(2.1f);
        giljoSoundHolder?.SetActive(true);
        // No wait separates the two clips, so they start together; black follows 0.9 s later.
        giljoAnimHolder?.GetComponent<ClipPlayer>()?.Play(SceneNames.GuillotineClip);
        vardraAnimHolder?.GetComponent<ClipPlayer>()?.CrossFade(SceneNames.GuillotinePullClip);
        yield return Wait.Seconds(0.9f);
        FadeBlack(1, 0.1f);
        yield return Wait.Seconds(3);
        yield return Wait.For(Ending());
    }

    public IEnumerator<Wait> startEndScene3()
    {
        RemoveRagdoll();
        if (Car != null)
        {
            // Switched off for the move, as the hunter is in startEndScene, but only the position
            // is restored; the car keeps its rotation.
            Car.SetActive(false);
            if (CarStartPos != null) Car.Transform.Position = CarStartPos.Transform.Position;
            Car.SetActive(true);
        }
        endSceneRunning3 = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        PlayerendScene3?.SetActive(true);
        cellarDoor?.SetActive(false);
        vardra?.SetActive(false);
        StopMusic();
        carSensors?.SetActive(false);
        // The bumper and bonnet steps depend on a lookup by name, and are skipped when no such
        // object is found.
        if (World.Find(SceneNames.CarBumper) != null) carBumper?.SetActive(false);
        if (World.Find(SceneNames.Bonnet) != null) Motorhuv?.GetComponent<ClipPlayer>()?.Play(DoorKinds.Bonnet.CloseClips[0]);
        carEngineStart?.SetActive(true);
        carEngineSound?.SetActive(true);
        FadeBlack(0, 6);
        yield return Wait.Seconds(7.5f);
        vardraInCar?.SetActive(true);
        yield return Wait.Seconds(7);
        Car?.GetComponent<ClipPlayer>()?.Play(SceneNames.CarReverseClip);
        carReverseSound?.SetActive(true);
        yield return Wait.Seconds(5);
        carForwardSound?.SetActive(true);
        yield return Wait.Seconds(0.3f);
        Car?.GetComponent<ClipPlayer>()?.Play(SceneNames.CarForwardClip);
        yield return Wait.Seconds(0.7f);
        // Black falls 0.7 s after the forward clip starts, so the crash is heard rather than seen.
        FadeBlack(1, 0.1f);
        carCrashSound?.SetActive(true);
        yield return Wait.Seconds(3);
        vardraLaughSound?.SetActive(true);
        yield return Wait.For(Ending());
    }

    public void startEndScene4()
    {
        // Returns at once, without a wait or a call to Ending; what follows is left to the
        // GameOverScene4 object.
        RemoveRagdoll();
        StopMusic();
        GameOverScene4?.SetActive(true);
        FadeBlack(0, 6);
    }

    public IEnumerator<Wait> gameOverNoVardra()
    {
        RemoveRagdoll();
        yield return Wait.For(Ending());
    }

    /// <summary>The common close: caption, its fade, and the way back to the menu.</summary>
    IEnumerator<Wait> Ending()
    {
        // The caption stands for 4 s, fades for 2.2 s and leaves 0.8 s before the menu call, which
        // is skipped if gameController has no FetchAds.
        gameOverText?.SetActive(true);
        yield return Wait.Seconds(4);
        gameOverTexture?.CrossFadeAlpha(0, 2.2f, false);
        yield return Wait.Seconds(3);
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
    }

    void RemoveRagdoll()
    {
        var ragdoll = World.Find(SceneNames.RagdollCopy);
        if (ragdoll != null) World.Destroy(ragdoll);
    }

    void StopMusic()
    {
        // startNewDay switches on one holder or the other by the nightmare option; turning off
        // both avoids asking which.
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
    }

    /// <summary>
    /// Alpha 1 is black and 0 clear. The call only starts the fade, so callers add their own wait.
    /// </summary>
    void FadeBlack(float alpha, float seconds) => blackScreenTexture?.CrossFadeAlpha(alpha, seconds, false);
}
