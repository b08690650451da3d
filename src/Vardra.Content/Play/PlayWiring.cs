/*
 * Assembles the play scene in a single pass: Build makes the HUD first, then the sound effects,
 * player, bed, hunter, sound holders and items, and last the game controller's behaviours that
 * refer to them. The wiring is plain field assignment, so each object must exist before the block
 * that hands it on, and moving a block can break a later one. The same few objects (the
 * controller, the two start marks, the sound holders, the black screen) go to several behaviours,
 * which therefore act on shared state. Objects for later moments, such as the music, the painting
 * and the game-over scene, are built here but left inactive. PiecesInFrame, Holder and
 * AssignEffects are helpers for Build.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Monetisation;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// Turns the built house into the playable game scene: the game controller's behaviours, the
/// player, the bed view, the on-screen controls, the sound holders and the day cycle's props.
/// </summary>
public static class PlayWiring
{
    /// <summary>What the play wiring made that the doors and the tests work on.</summary>
    public sealed record Result(Hud Hud, PlayerRig.Parts Player, BedView.Parts Bed, GameObject Sounds, GameObject Ambience, Items.ItemContentResult Items, Hunter.HunterContent.Result Hunter, HintCaptions.Parts Hints)
    {
        /// <summary>The house's music, which the day switches on.</summary>
        public required GameObject Music { get; init; }
    }

    /// <summary>
    /// Adds components to the objects the house already owns and creates the rest in the world, so
    /// a second call on the same house would add most of the behaviours twice. What later code
    /// needs comes back in the Result; the rest is reached through the fields set here.
    /// </summary>
    public static Result Build(World world, HouseAssembly.Result house)
    {
        var m = house.Context.M;
        var actors = house.Actors;
        var gc = actors.GameController;
        var vardra = actors.Hunter.Root;
        var playerStart = house.Upper.PlayerRoom.PlayerStart;
        var hunterStart = house.Basement.HunterStart;
        // Comes before the player and the game controller because both store references to its
        // widgets, such as the joystick, the crouch button and the black screen.
        var hud = Hud.Build(world);

        var fxObject = actors.SoundEffects;
        // Sits on the one object that is passed on below as the sound holder for the player, the
        // items and the painting, so they share a single set of clips.
        var fx = fxObject.AddComponent<soundEffects>();
        AssignEffects(fx);
        fxObject.AddComponent<Scenes.FollowsCamera>();

        // PlayerRig swaps the player's capsule collider for a character mover and returns with the
        // player object inactive. The camera, head and sensitivity holder it hands back are needed
        // by the items, startNewDay and endDay further down.
        var player = PlayerRig.Build(world, hud, fxObject, actors.Player, actors.Hunter, playerStart);
        var bed = BedView.Build(house.Upper.PlayerRoom);
        // Reuses an AI component the hunter may already carry and adds one otherwise, so there is
        // no second brain on the same body. The eye check below follows the same rule.
        var hunter = vardra.GetComponent<EnemyAIVardra>() ?? vardra.AddComponent<EnemyAIVardra>();
        // Turns off the AI component alone; the hunter's object keeps its active state, so other
        // components on it are not affected by this line.
        hunter.Enabled = false;
        var eyes = actors.Hunter.Eyes;
        if (eyes.GetComponent<EnemyEye>() == null) eyes.AddComponent<EnemyEye>();

        // Sound holders.
        var sounds = world.CreateObject("GameSounds");
        // Becomes startNewDay's soundHolder further down, whereas other behaviours receive
        // fxObject under that same field name. Swapping the two would still compile if the types
        // match, so check which one a behaviour expects.
        var sting = Holder(sounds, "StartTextSound");
        sting.AddComponent(new AudioSource { Spatial = false, PlayOnAwake = false, IgnorePause = true });
        sting.AddComponent(new SoundEffectsPlayerInBed { startText = GameSounds.Get("startText") });
        var ambience = Holder(sounds, "BackgroundSound");
        // Set to play on awake at volume 0: the loop can already be running while silent, and
        // raising the volume is then enough to hear it.
        ambience.AddComponent(new AudioSource { Clip = GameSounds.Get("ambienceHouse"), Loop = true, Volume = 0, Spatial = false, PlayOnAwake = true });
        ambience.AddComponent(new backgroundSound { knappLjud = GameSounds.Get("buttonClick") });
        var music = MusicRig.NormalMusic(Holder(sounds, "Music"));
        // The switch is the holder's active state, not the source's volume. The nightmare music
        // and the climbing sound below work the same way, which is why startNewDay is given the
        // holders and not their audio sources.
        music.SetActive(false);
        var musicNm = Holder(sounds, "MusicNightmare");
        musicNm.AddComponent(new AudioSource { Clip = GameSounds.Get("musicNightmare"), Loop = true, Volume = 0.25f, Spatial = false, PlayOnAwake = true });
        musicNm.SetActive(false);
        var climb = Holder(sounds, "KliverUrBedLjud");
        climb.AddComponent(new AudioSource { Clip = GameSounds.Get("climbOutOfBed"), Spatial = false, PlayOnAwake = true });
        climb.SetActive(false);

        // The items: hands, drop templates and captions, and every layout's items lying at their spots.
        var items = Items.ItemContent.Build(world, new Items.ItemContentRefs
        {
            GameController = gc,
            Camera = player.Camera,
            HandHolder = actors.Player.HandHolder,
            SeeRay = actors.Player.SeeRay,
            DropPoint = actors.Player.DropPoint,
            DropPointFreezeTrap = actors.Player.DropPointFreezeTrap,
            Canvas = hud.Canvas.GetComponent<Vardra.Engine.UI.UiCanvas>()!,
            SoundHolder = fxObject,
            Vardra = vardra,
            VardraStartPos = hunterStart,
        });
        // The centre dot goes while the player is taken.
        hud.Canvas.GetComponent<ShownWhileInControl>()!.rays = items.PickUp;
        // Maps spot names to places for the layouts. The lookup below answers the teddy's home
        // from the house itself and the other names from this map; an unknown name gives the
        // default value instead of throwing.
        var spots = Items.ItemSpots.Build(world);
        var placed = ItemPlacements.Build(world, name => name == ItemPlacements.TeddyHome ? house.Upper.TeddyHome : spots.GetValueOrDefault(name), world.CreateObject("ItemLayouts").Transform);
        // The item sets by name. The string keys used below must match the names ItemPlacements
        // gives them, and the compiler cannot check that.
        var op = placed.Sets;

        // The painting: the frame and the four pieces shown in it once placed.
        var tavla = house.Ground.PaintingFrame;
        // The pieces are children of the frame, and each is also switched off itself. Activating
        // the frame later therefore shows it empty, and a piece appears once its own object is
        // activated too.
        var piecesInFrame = PiecesInFrame(world, m, tavla);
        tavla.SetActive(false);
        var places = new[] { op["tavelBitPlace1"], op["tavelBitPlace2"], op["tavelBitPlace3"] };
        var frameVolume = house.Ground.PaintingTrigger.AddComponent<tavelbitTrigger>();
        frameVolume.gameController = gc;
        (frameVolume.tb1Ram, frameVolume.tb2Ram, frameVolume.tb3Ram, frameVolume.tb4Ram) = (piecesInFrame[0], piecesInFrame[1], piecesInFrame[2], piecesInFrame[3]);
        // The trigger gets each piece twice, as it shows in the frame and as it is held in the
        // hand, with tb1 to tb4 matching by number. Keep both lists in the same order, or placing
        // one piece would involve another.
        frameVolume.mittenRing = items.Ring;
        frameVolume.dropObjectButton = items.DropButton.GameObject;
        frameVolume.tb1Hand = items.Inventory.tb1; frameVolume.tb2Hand = items.Inventory.tb2; frameVolume.tb3Hand = items.Inventory.tb3; frameVolume.tb4Hand = items.Inventory.tb4;
        frameVolume.soundHolder = fxObject;

        // The teddy lies at home (placed with the items); its drop template is the one laid back each day.
        var teddy = items.Templates.Values.First(t => t.Name == SceneNames.TeddyTemplate);
        // The same place the layouts use for the teddy's home, so the teddy first placed and the
        // one startNewDay handles share one spot. The template search just above throws if no
        // template has the teddy's name.
        var teddyPos = house.Upper.TeddyHome;
        var cradle = house.Upper.CradleTrigger.AddComponent<teddyInVagga>();
        cradle.quelmaris = house.Upper.Quelmaris;
        cradle.vardra = vardra;
        cradle.VardraStartPos = hunterStart;
        cradle.gameController = gc;

        // Player volumes.
        house.Outside.Well.FallTimer.AddComponent(new stratFallTimer { player = player.Player });

        // The game controller.
        var days = gc.AddComponent<startNewDay>();
        // Each day's caption is a pair: the image, then the object that holds it. The fifth day
        // has two pairs, day5 and day5LastDay.
        days.blackScreenTexture = hud.BlackScreen;
        (days.day1, days.day1Text) = (hud.Captions["day1"].image, hud.Captions["day1"].holder);
        (days.day2, days.day2Text) = (hud.Captions["day2"].image, hud.Captions["day2"].holder);
        (days.day3, days.day3Text) = (hud.Captions["day3"].image, hud.Captions["day3"].holder);
        (days.day4, days.day4Text) = (hud.Captions["day4"].image, hud.Captions["day4"].holder);
        (days.day5, days.day5Text) = (hud.Captions["day5"].image, hud.Captions["day5"].holder);
        (days.day5LastDay, days.day5LastDayText) = (hud.Captions["day5LastDay"].image, hud.Captions["day5LastDay"].holder);
        (days.day6, days.day6Text) = (hud.Captions["day6"].image, hud.Captions["day6"].holder);
        days.bloodscreenDay4 = hud.BloodscreenDay4;
        days.bloodOnBed = house.Upper.PlayerRoom.BloodOnBed;
        days.haveToLeaveText = hud.HaveToLeaveText;
        var hints = HintCaptions.Build(world, hud);
        days.playerInBed = bed.InBed;
        days.animationHolder = bed.InBed;
        days.Player = player.Player;
        days.playerCam = player.Camera;
        days.clipPlaneHolder = player.Camera;
        days.savedValue = player.SensitivityHolder;
        days.joystick = hud.Joystick;
        days.joystickTexture = hud.JoystickTexture;
        days.joystickRingTexture = hud.JoystickRingTexture;
        days.crouchButton = hud.CrouchButton;
        days.optionButton = hud.OptionButton;
        days.allBedButtons = actors.Controls.AllBedButtons;
        days.mittPrick = hud.MittPrick;
        days.Vardra = vardra;
        days.VardraEye = eyes;
        days.VardraEyeColor = actors.Hunter.EyeColor;
        days.soundHolder = sting;
        days.soundHolder2 = ambience;
        days.musicHolder = music;
        days.musicHolderNightmare = musicNm;
        days.kliverUrBedLjud = climb;
        days.KnarrandeGolv = house.Upper.CreakingFloor;
        days.KnarrandeGolvExtreme = house.Upper.CreakingFloorExtreme;
        // Starts with the extreme creaking floor off, while the ordinary one is left as the house
        // built it.
        days.KnarrandeGolvExtreme.SetActive(false);
        var nightmare = NightmareProps.Build(world, m);
        days.bloodHanging = nightmare.BloodHanging;
        days.rats = nightmare.Rats;
        days.doorRoom2 = house.Door(SceneNames.DoorRoom2);
        days.gameController = gc;
        // One field per item set. The first of each group has no suffix, and the groups differ in
        // length: 7, 5, 6, 7 and 7. A new set needs a field on startNewDay, a set from
        // ItemPlacements and an assignment here.
        days.OP1 = op["OP1"]; days.OP1_2 = op["OP1_2"]; days.OP1_3 = op["OP1_3"]; days.OP1_4 = op["OP1_4"]; days.OP1_5 = op["OP1_5"]; days.OP1_6 = op["OP1_6"]; days.OP1_7 = op["OP1_7"];
        days.OP2 = op["OP2"]; days.OP2_2 = op["OP2_2"]; days.OP2_3 = op["OP2_3"]; days.OP2_4 = op["OP2_4"]; days.OP2_5 = op["OP2_5"];
        days.OP3 = op["OP3"]; days.OP3_2 = op["OP3_2"]; days.OP3_3 = op["OP3_3"]; days.OP3_4 = op["OP3_4"]; days.OP3_5 = op["OP3_5"]; days.OP3_6 = op["OP3_6"];
        days.OP4 = op["OP4"]; days.OP4_2 = op["OP4_2"]; days.OP4_3 = op["OP4_3"]; days.OP4_4 = op["OP4_4"]; days.OP4_5 = op["OP4_5"]; days.OP4_6 = op["OP4_6"]; days.OP4_7 = op["OP4_7"];
        days.OP5 = op["OP5"]; days.OP5_2 = op["OP5_2"]; days.OP5_3 = op["OP5_3"]; days.OP5_4 = op["OP5_4"]; days.OP5_5 = op["OP5_5"]; days.OP5_6 = op["OP5_6"]; days.OP5_7 = op["OP5_7"];
        days.tavla = tavla;
        (days.tavelBitPlace1, days.tavelBitPlace2, days.tavelBitPlace3) = (places[0], places[1], places[2]);
        days.playerGetExtraDay = hud.ExtraDayText;
        hud.ExtraDayText.AddComponent(new VardraGoneText { text = hud.ExtraDayText.GetComponent<Vardra.Engine.UI.Image>() });
        days.Teddy = teddy;
        days.TeddyPos = teddyPos;
        // The caption's first fade-in is slow, for the first day's start.
        days.fadeTextSpeed = 0.5f;

        // Sits on the game controller, which GameOverScene4 below receives as its AdsController.
        // Moving this component to another object means changing that reference too.
        var ads = gc.AddComponent(new FetchAds { blackScreen = hud.BlackScreen.GameObject, vardra = vardra });
        _ = ads;
        FreezeWiring.Build(world, house, hud, player);
        var injury = gc.AddComponent<playerInBeartrap>();
        (injury.bloodScreenTexture, injury.bloodScreen) = hud.BloodStuck;
        (injury.bloodScreenHitTexture, injury.bloodScreenHit) = hud.BloodHit;
        (injury.bloodScreenBitenTexture, injury.bloodScreenBiten) = hud.BloodBiten;

        var end = gc.AddComponent<endDay>();
        end.blackScreenTexture = hud.BlackScreen;
        end.playerCam = player.Camera;
        end.playerHead = player.Head;
        end.playerInBedCam = bed.InBedCam;
        end.playerBedAnim = bed.InBed;
        end.swipe = hud.Swipe;
        end.mittPrick = hud.MittPrick;
        end.Player = player.Player;
        // These are the same start marks that playerCaughtUnderBed receives, and the player's mark
        // is also PlayerRig's floor-reset position. Moving a mark in the house therefore moves the
        // return points together.
        end.PlayerStartPos = playerStart;
        end.Vardra = vardra;
        end.VardraStartPos = hunterStart;
        end.VardraEyeLock = actors.Hunter.EyeLock;
        end.VardraBlindSensor = actors.Hunter.BlindSensor;
        // One object stands behind three fields here, because the day count, the furniture and the
        // general game state are all looked for on the game controller.
        end.gameController = gc;
        end.daysCountHolder = gc;
        end.furnitureHolder = gc;
        end.joystick = hud.Joystick;
        end.crouchButton = hud.CrouchButton;
        end.optionButton = hud.OptionButton;
        end.soundHolder2 = ambience;
        gc.AddComponent<resetDay>();

        var underBed = gc.AddComponent<playerCaughtUnderBed>();
        underBed.blackScreenTexture = hud.BlackScreen;
        underBed.daysCountHolder = gc;
        underBed.playerBedAnim = bed.InBed;
        underBed.playerInBedCam = bed.InBedCam;
        underBed.Vardra = vardra;
        underBed.Player = player.Player;
        underBed.PlayerStartPos = playerStart;
        underBed.VardraStartPos = hunterStart;
        underBed.playerCam = player.Camera;
        underBed.joystick = hud.Joystick;
        underBed.joystickTexture = hud.JoystickTexture;
        underBed.joystickRingTexture = hud.JoystickRingTexture;
        underBed.crouchButton = hud.CrouchButton;
        underBed.optionButton = hud.OptionButton;
        underBed.mittPrick = hud.MittPrick;
        underBed.furnitureHolder = gc;
        underBed.allBedButtons = actors.Controls.AllBedButtons;
        // The object carrying the PickUp component, given here in addition to the references this
        // behaviour shares with endDay.
        underBed.PickUpHolder = items.PickUp.GameObject;
        underBed.soundHolder2 = ambience;

        var dead = gc.AddComponent<playerDead>();
        dead.blackScreenTexture = hud.BlackScreen;
        dead.player = player.Player;
        dead.vardra = vardra;
        dead.VardraEndPos = house.Upper.PlayerRoom.HunterEnd;
        dead.gameController = gc;
        dead.bloodscreenEnd = hud.BloodscreenEnd;
        dead.gameOverText = hud.GameOverText;
        dead.gameOverTexture = hud.GameOverTexture;
        // Both music holders are passed because either may be playing when the player dies.
        dead.musicHolder = music;
        dead.musicHolderNM = musicNm;
        dead.playerInBed = bed.InBed;
        var scene4 = world.CreateObject("GameOverScene4");
        scene4.AddComponent(new GameOverScene4
        {
            AdsController = gc,
            Vardra = vardra,
            blackScreenTexture = hud.BlackScreen,
            gameOverText = hud.GameOverText,
            gameOverTexture = hud.GameOverTexture,
            smack = GameSounds.Get("playerHit"),
            VardraSound = GameSounds.Get("PCaught"),
            playerLand = GameSounds.Get("landSound"),
        });
        // Kept inactive from the start. The reference given to playerDead on the next line is how
        // it can be found and switched on.
        scene4.SetActive(false);
        dead.GameOverScene4 = scene4;

        // Set here because PlayerRig.Build is not given the game controller and leaves this field
        // unset.
        player.Caught.gameController = gc;
        // Runs after playerDead has been filled in, since the endings staging takes that component
        // as an argument.
        Endings.EndingsStaging.Build(world, house, dead, ambience);
        var hunterContent = Hunter.HunterContent.Build(world, house, hud, sounds);
        ExitDoorRig.Attach(house, hud, player, items, op);
        // The nightmare music and climbing sound are not in the result; they stay reachable
        // through startNewDay's fields. Music is a required property, so leaving out the
        // initializer would not compile.
        return new Result(hud, player, bed, sounds, ambience, items, hunterContent, hints) { Music = music };
    }

    /// <summary>The four pieces of the painting as they show in the frame once placed, hidden until then.</summary>
    static GameObject[] PiecesInFrame(World world, HouseMaterials m, GameObject frame)
    {
        // The index is the piece number less one: element 0 is tb1Ram and element 3 is tb4Ram.
        // Build relies on this order when it fills the trigger's fields.
        var pieces = new GameObject[4];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i] = world.CreateObject($"tb{i + 1}Ram", frame.Transform);
            // Lays the pieces out two by two: even indexes go left and odd ones right, the first
            // two above the last two. Index 2, for example, lands at x -0.22, y 1.55. Centres are
            // 0.44 apart across and 0.40 apart in height, each 0.02 more than the box's size that
            // way.
            piece.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.22f : 0.22f, i < 2 ? 1.95f : 1.55f, 0.03f);
            new Model().Box(Vector3.Zero, new Vector3(0.42f, 0.38f, 0.02f), m.Paper).ApplyTo(piece);
            piece.SetActive(false);
        }
        return pieces;
    }

    /// <summary>
    /// Takes the world from the parent, so a holder always lands in the same world as the object it
    /// hangs under.
    /// </summary>
    static GameObject Holder(GameObject parent, string name) => parent.World.CreateObject(name, parent.Transform);

    /// <summary>
    /// Each clip is looked up by a string equal to its field's name, so renaming a field does not
    /// rename its sound. GameOverScene4 fetches playerHit, PCaught and landSound by the same
    /// strings; change a key in both places.
    /// </summary>
    static void AssignEffects(soundEffects fx)
    {
        fx.PCaught = GameSounds.Get("PCaught");
        fx.PCaughtNightmare = GameSounds.Get("PCaughtNightmare");
        fx.exitDoorOpen = GameSounds.Get("exitDoorOpen");
        fx.playerHit = GameSounds.Get("playerHit");
        fx.hukaSig = GameSounds.Get("hukaSig");
        fx.stand = GameSounds.Get("stand");
        fx.bedNer = GameSounds.Get("bedNer");
        fx.bedUpp = GameSounds.Get("bedUpp");
        fx.manakin = GameSounds.Get("manakin");
        fx.crossbowShoot = GameSounds.Get("crossbowShoot");
        fx.crossbowLoad = GameSounds.Get("crossbowLoad");
        fx.inCoffin = GameSounds.Get("inCoffin");
        fx.OutCoffin = GameSounds.Get("OutCoffin");
        fx.landSound = GameSounds.Get("landSound");
        fx.landBRSound = GameSounds.Get("landBRSound");
        fx.fallFloor = GameSounds.Get("fallFloor");
        fx.placeTavelbit = GameSounds.Get("placeTavelbit");
        fx.gunShot = GameSounds.Get("gunShot");
        fx.inCar = GameSounds.Get("inCar");
        fx.outCar = GameSounds.Get("outCar");
        fx.shotgunLoad = GameSounds.Get("shotgunLoad");
        fx.shotgunEmpty = GameSounds.Get("shotgunEmpty");
        fx.pickUpLoaded = GameSounds.Get("pickUpLoaded");
        fx.remoteSound = GameSounds.Get("remoteSound");
    }
}
