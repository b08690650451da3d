/*
 * Builds the door and contraption sounds in code, as recipes of timed layers. Create fills a bank
 * with named recipes; each goes through Layered, which joins the layer arrays made by small part
 * helpers such as Creak, Latch and Knock and adds one reverb. DoorContent renders the bank first,
 * and DoorLeaves then fetches clips by name through Get as it rigs the leaves. The part helpers
 * keep no state and take their start in seconds from the start of the clip, so a sound's timing is
 * set on its line in Create and its timbre mostly in the helpers.
 */
using Vardra.Engine;
using Vardra.Game.Audio;

namespace Vardra.Content.Doors;

/// <summary>
/// The sounds of doors, drawers, lids and the open button's contraptions, synthesised once per run
/// and shared by every load of the game scene. Each kind gets its own creak, slide or clunk.
/// </summary>
public static class DoorSounds
{
    /// <summary>
    /// Holds Create as the recipe for the bank; Bank and Get both go through this one object, so
    /// they work on the same sounds.
    /// </summary>
    static readonly SharedSoundBank shared = new(Create);

    /// <summary>
    /// DoorContent.Attach calls RenderAll on this before any leaf is rigged, so the clips are
    /// rendered by the time DoorLeaves asks for them.
    /// </summary>
    public static SoundBank Bank => shared.Bank;

    /// <summary>
    /// The name must match a string in Create exactly. DoorLeaves joins some names from a prefix
    /// and an ending, such as "heavyDoor" + "Open", so a text search for the full name does not
    /// show every use.
    /// </summary>
    public static AudioClip Get(string name) => shared.Get(name);

    /// <summary>Every sound name the bank holds.</summary>
    public static readonly string[] Names =
    [
        "innerDoorOpen", "innerDoorClose", "innerDoorLocked", "innerDoorUnlock",
        "heavyDoorOpen", "heavyDoorClose", "heavyDoorLocked", "heavyDoorUnlock",
        "smallDoorOpen", "smallDoorClose", "smallDoorLocked",
        "wardrobeOpen", "wardrobeClose", "cupboardDoor", "wallCupboardDoor", "fridgeDoor", "cabinetDoor",
        "drawerOut", "drawerIn", "bootOpen", "bootClose", "bonnetOpen", "bonnetClose",
        "cellDoorLocked", "microDoor", "fingerFan", "giljotin", "buttonClick", "garagePort", "bootLocked",
        "carDoorBreaks", "switchOnOff", "barDrops", "bookshelfMoves", "crowAttack", "cageDoor", "barsScrape",
    ];

    /// <summary>
    /// Names repeats these keys by hand, so a sound added, renamed or removed here needs the same
    /// change there.
    /// </summary>
    static SoundBank Create()
    {
        var b = new SoundBank();
        // Inner doors: a latch, then the hinge; shutting ends in the latch striking home at about 0.85 s.
        b.Add(Layered("innerDoorOpen", 1.3f, Latch(0, 1f), Creak(0.08f, 1.0f, 0.85f, 0.8f)));
        // The knock is tied to the closing clip by numbers alone. The leaf strikes at 88 % of a
        // clip that lasts 0.9 of CloseDelay, so a delay of 1 s puts the strike at 0.79 s, close to
        // the 0.82 here. A changed delay or closing curve calls for new times in the closing
        // sounds.
        b.Add(Layered("innerDoorClose", 1.3f, Creak(0, 0.7f, 0.95f, 0.55f), Knock(0.82f, 95, 1f), Latch(0.84f, 0.8f)));
        // The 0.45 s of rattling equals the default length of DoorClips.Rattle, which moves the
        // locked leaf.
        b.Add(Layered("innerDoorLocked", 0.6f, Rattle(0, 0.45f, 1f, 2300)));
        // The key's last tick falls at 0.235 s, so the door's own latch waits until 0.25 and the
        // hinge until 0.3. The creak then ends at 1.3 s, which is why this clip is longer than the
        // plain opening.
        b.Add(Layered("innerDoorUnlock", 1.5f, KeyTurn(0), Latch(0.25f, 1f), Creak(0.3f, 1.0f, 0.8f, 0.8f)));
        // Plank doors of the cellar, attic, back door and sauna: lower, rougher.
        b.Add(Layered("heavyDoorOpen", 1.4f, Latch(0, 1f), Creak(0.05f, 1.1f, 0.6f, 1f)));
        b.Add(Layered("heavyDoorClose", 1.4f, Creak(0, 0.7f, 0.65f, 0.6f), Knock(0.8f, 70, 1.2f), Latch(0.83f, 0.9f)));
        b.Add(Layered("heavyDoorLocked", 0.7f, Rattle(0, 0.55f, 1.2f, 1700), Knock(0.05f, 80, 0.5f)));
        b.Add(Layered("heavyDoorUnlock", 1.6f, KeyTurn(0), Latch(0.3f, 1.1f), Creak(0.35f, 1.1f, 0.6f, 1f)));
        b.Add(Layered("smallDoorOpen", 1.2f, Latch(0, 0.8f), Creak(0.05f, 0.9f, 1.25f, 0.7f)));
        b.Add(Layered("smallDoorClose", 1.2f, Creak(0, 0.6f, 1.3f, 0.5f), Knock(0.82f, 120, 0.8f)));
        b.Add(Layered("smallDoorLocked", 0.5f, Rattle(0, 0.4f, 0.8f, 2600)));
        // Furniture.
        b.Add(Layered("wardrobeOpen", 0.7f, Creak(0, 0.45f, 1.5f, 0.6f), Tap(0, 1800, 0.5f)));
        b.Add(Layered("wardrobeClose", 0.7f, Creak(0, 0.3f, 1.6f, 0.4f), Knock(0.42f, 150, 0.9f)));
        b.Add(Layered("cupboardDoor", 0.6f, Creak(0, 0.4f, 1.9f, 0.45f), Tap(0.42f, 2200, 0.6f)));
        b.Add(Layered("wallCupboardDoor", 0.6f, Creak(0, 0.35f, 2.2f, 0.4f), Tap(0.4f, 2600, 0.5f)));
        // DoorLeaves gives the fridge this one clip and no separate closing sound. The bottles
        // start at 0.12 s, just as the seal's noise ends.
        b.Add(Layered("fridgeDoor", 0.7f, Suction(0), Clinks(0.12f, 0.3f), Knock(0.45f, 110, 0.6f)));
        b.Add(Layered("cabinetDoor", 1.0f, Creak(0, 0.6f, 2.4f, 0.3f), Clinks(0.05f, 0.45f), Tap(0.85f, 3100, 0.5f)));
        b.Add(Layered("drawerOut", 0.6f, Slide(0, 0.42f, 900, 0.9f), Knock(0.42f, 180, 0.5f)));
        // Pushed in, the drawer slides duller (750 against 900) and stops harder (0.9 against 0.5)
        // than when pulled out.
        b.Add(Layered("drawerIn", 0.6f, Slide(0, 0.42f, 750, 0.9f), Knock(0.44f, 140, 0.9f)));
        // The car.
        b.Add(Layered("bootOpen", 1.2f, Clunk(0, 420, 0.8f), Creak(0.1f, 0.8f, 0.5f, 0.35f)));
        b.Add(Layered("bootClose", 1.2f, Creak(0, 0.6f, 0.55f, 0.3f), Clunk(0.82f, 260, 1.2f)));
        b.Add(Layered("bonnetOpen", 1.2f, Clunk(0, 380, 0.7f), Creak(0.15f, 0.8f, 0.45f, 0.35f)));
        // Its only part starts at 0.85 s, so the clip begins with silence and the thud comes that
        // long after playback starts.
        b.Add(Layered("bonnetClose", 1.2f, Clunk(0.85f, 230, 1.3f)));
        // The open button's contraptions.
        b.Add(Layered("cellDoorLocked", 0.8f, Rattle(0, 0.6f, 1.3f, 1200), Clunk(0.05f, 520, 0.6f)));
        b.Add(Layered("microDoor", 0.8f, Latch(0, 0.8f), Beep(0.25f)));
        b.Add(Layered("fingerFan", 0.8f, Slap(0), Knock(0.02f, 200, 0.6f)));
        b.Add(Layered("giljotin", 1.4f, Slide(0, 0.25f, 3000, 0.7f), Clunk(0.25f, 180, 1.4f), Knock(0.26f, 60, 1.2f)));
        b.Add(Layered("buttonClick", 0.2f, Latch(0, 0.7f)));
        // The second clunk starts at 2.6 s, the moment the rumble has faded to nothing; change
        // both numbers together.
        b.Add(Layered("garagePort", 3.0f, Rumble(0, 2.6f), Clunk(0, 300, 0.6f), Clunk(2.6f, 200, 0.9f)));
        b.Add(Layered("bootLocked", 0.5f, Latch(0, 1f), Latch(0.12f, 0.8f), Clunk(0.03f, 600, 0.4f)));
        b.Add(Layered("carDoorBreaks", 1.6f, Clunk(0, 350, 1.3f), Scrape(0.05f, 0.5f, 1.0f), Clunk(0.55f, 200, 1.5f)));
        b.Add(Layered("switchOnOff", 0.2f, Latch(0, 1f), Tap(0.01f, 4000, 0.4f)));
        b.Add(Layered("barDrops", 0.9f, Slide(0, 0.2f, 600, 0.5f), Knock(0.22f, 75, 1.4f), Knock(0.3f, 90, 0.6f)));
        b.Add(Layered("bookshelfMoves", 2.4f, Scrape(0, 2.0f, 0.9f), Knock(2.0f, 60, 1.2f)));
        // The calls run from 0.1 to 0.4 s and from 0.55 to 0.85 s, over wing beats that last until
        // 0.8 s.
        b.Add(Layered("crowAttack", 1.2f, Flaps(0, 0.8f), Caw(0.1f), Caw(0.55f)));
        b.Add(Layered("cageDoor", 0.8f, Creak(0, 0.5f, 2.8f, 0.35f), Clunk(0.5f, 900, 0.4f)));
        b.Add(Layered("barsScrape", 1.4f, Scrape(0, 1.1f, 0.8f), Clunk(1.1f, 480, 0.8f)));
        return b;
    }

    /// <summary>
    /// Each helper returns an array, since one part may need several layers; the nested loops
    /// flatten them into a single recipe.
    /// </summary>
    static SoundRecipe Layered(string name, float duration, params SoundLayer[][] parts)
    {
        // A sample rate must be more than twice the highest frequency it carries. The creak of
        // cageDoor has a band at 2700 × 2.8 = 7560 Hz, which needs over 15120 samples a second.
        var r = new SoundRecipe(name, duration, SoundRecipe.HighRate);
        foreach (var part in parts)
            foreach (var layer in part) r.Add(layer);
        // The reverb belongs to the whole recipe, not to one layer, and is the same for every
        // sound in the bank, so changing it here changes them all.
        return r.Then(SoundEffect.Reverb(0.35f, 0.6f, 0.16f));
    }

    /// <summary>A hinge creak: stick-slip ticks ringing the leaf (higher pitch for smaller leaves).</summary>
    static SoundLayer[] Creak(float at, float length, float pitch, float gain)
    {
        // Envelope times count from the layer's own start, not the clip's. For innerDoorOpen
        // (start 0.08, length 1) the creak peaks 0.53 s into the clip, dips at 0.78, swells again
        // at 0.98 and is silent at 1.08.
        var ticks = new ImpulseLayer
        {
            Offset = at,
            Duration = length,
            Rate = 40f * pitch,
            RateEnd = 70f * pitch,
            RateWander = Modulation.Wander(5f, 0.5f),
            Randomness = 0.15f,
            GrainLength = 0.0025f,
            LevelJitter = 0.35f,
            Gain = gain,
            Envelope = Envelope.Points((0, 0), (length * 0.1f, 0.8f), (length * 0.45f, 1f), (length * 0.7f, 0.5f), (length * 0.9f, 0.8f), (length, 0)),
        };
        // Cuts the rumble below the leaf's ringing. The lowest pitch in use, 0.45, puts the first
        // band at 270, still above 220; a pitch under about 0.37 would push that band below the
        // cut.
        ticks.Filter(SoundFilter.HighPass(220));
        // Pitch scales these bands as well as the tick rate, so a small leaf both ticks faster and
        // rings higher: 0.85 gives bands at 510, 1190 and 2295, and 1.9 gives 1140, 2660 and 5130.
        ticks.Filter(SoundFilter.Bank((600 * pitch, 5f, 1f), (1400 * pitch, 7f, 0.7f), (2700 * pitch, 9f, 0.35f)).Modulate(Modulation.Wander(3f, 0.15f)));
        return [ticks];
    }

    /// <summary>A latch or lock bolt: two sharp metal ticks.</summary>
    static SoundLayer[] Latch(float at, float gain) =>
    [
        new NoiseLayer(NoiseColor.White) { Offset = at, Duration = 0.03f, Gain = 0.6f * gain, Envelope = Envelope.Exponential(0.0003f, 0.02f) }
            .Filter(SoundFilter.BandPass(3500, 1.5f)),
        new ModalLayer { Offset = at + 0.035f, Duration = 0.15f, Gain = 0.5f * gain }.Mode(2100, 1f, 0.06f).Mode(3900, 0.6f, 0.04f),
    ];

    /// <summary>
    /// Two latches 0.2 s apart with a run of fine ticks between them that grows louder towards the
    /// second, stronger one. The whole turn takes about a quarter of a second, which callers must
    /// leave free before the door's latch.
    /// </summary>
    static SoundLayer[] KeyTurn(float at) =>
    [
        .. Latch(at, 0.6f),
        new ImpulseLayer { Offset = at + 0.04f, Duration = 0.16f, Rate = 60, Randomness = 0.3f, GrainLength = 0.001f, Gain = 0.35f, Envelope = Envelope.Points((0, 0.5f), (0.16f, 1f)) }
            .Filter(SoundFilter.BandPass(4200, 2f)),
        .. Latch(at + 0.2f, 0.9f),
    ];

    /// <summary>A handle rattled on a locked door.</summary>
    static SoundLayer[] Rattle(float at, float length, float gain, float ring) =>
    [
        new ImpulseLayer { Offset = at, Duration = length, Rate = 14, RateEnd = 18, Randomness = 0.35f, GrainLength = 0.003f, LevelJitter = 0.4f, Gain = gain,
            Envelope = Envelope.Points((0, 0.6f), (length * 0.3f, 1f), (length, 0.4f)) }
            .Filter(SoundFilter.Bank((ring, 8f, 1f), (ring * 1.7f, 10f, 0.5f), (ring * 0.45f, 4f, 0.6f))),
        new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = length, Gain = 0.25f * gain, Envelope = Envelope.Points((0, 0), (0.03f, 1f), (length, 0)) }
            .Filter(SoundFilter.LowPass(300)),
    ];

    /// <summary>A wooden knock (a leaf striking its frame).</summary>
    static SoundLayer[] Knock(float at, float pitch, float gain) =>
    [
        new ToneLayer(Waveform.Sine, pitch * 1.4f, pitch * 0.7f) { Offset = at, Duration = 0.25f, Gain = 0.8f * gain, Envelope = Envelope.Exponential(0.002f, 0.18f) },
        new ModalLayer { Offset = at, Duration = 0.3f, Spread = 25, Gain = 0.45f * gain }.Mode(pitch * 2.1f, 1f, 0.12f).Mode(pitch * 4.6f, 0.6f, 0.07f).Mode(pitch * 8.3f, 0.3f, 0.04f),
        new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = 0.06f, Gain = 0.35f * gain, Envelope = Envelope.Exponential(0.001f, 0.04f) }.Filter(SoundFilter.BandPass(1200, 1f)),
    ];

    /// <summary>
    /// Lighter than Knock: two short ringing modes, with no low tone or noise beneath them. A pitch
    /// of 2200 rings at 2200 and 3520.
    /// </summary>
    static SoundLayer[] Tap(float at, float pitch, float gain) =>
    [
        new ModalLayer { Offset = at, Duration = 0.12f, Gain = 0.5f * gain }.Mode(pitch, 1f, 0.05f).Mode(pitch * 1.6f, 0.5f, 0.03f),
    ];

    /// <summary>A metal lid or panel: ringing over a dull thump.</summary>
    static SoundLayer[] Clunk(float at, float pitch, float gain)
    {
        // Pitch sets only this ring. The thump below stays at 110 to 60 for every clunk, so a
        // lid's size is heard in the ring and the gain.
        var ring = ModalLayer.Metal(pitch, 0.5f);
        ring.Offset = at;
        ring.Duration = 0.7f;
        ring.Gain = 0.5f * gain;
        return
        [
            ring,
            new ToneLayer(Waveform.Sine, 110, 60) { Offset = at, Duration = 0.25f, Gain = 0.6f * gain, Envelope = Envelope.Exponential(0.002f, 0.15f) },
        ];
    }

    /// <summary>Wood sliding on wood (drawers, bars).</summary>
    static SoundLayer[] Slide(float at, float length, float centre, float gain) =>
    [
        new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = length, Gain = 0.6f * gain, Envelope = Envelope.Points((0, 0), (length * 0.15f, 1f), (length * 0.8f, 0.8f), (length, 0)) }
            .Filter(SoundFilter.BandPass(centre, 1.4f).SweepBy(1.3f)),
        new ImpulseLayer { Offset = at, Duration = length, Rate = 90, Randomness = 1f, GrainLength = 0.0015f, LevelJitter = 0.8f, Gain = 0.25f * gain }
            .Filter(SoundFilter.BandPass(centre * 2.2f, 2f)),
    ];

    /// <summary>
    /// The fade-in is a fixed 0.1 s while the next point is 0.7 of the length, so the length must
    /// exceed about 0.15 s to keep the points in order. The grains thin out from 35 to 20, as if
    /// the load were slowing down.
    /// </summary>
    static SoundLayer[] Scrape(float at, float length, float gain) =>
    [
        new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = length, Gain = 0.8f * gain, Envelope = Envelope.Points((0, 0), (0.1f, 1f), (length * 0.7f, 0.9f), (length, 0)) }
            .Filter(SoundFilter.LowPass(500)),
        new ImpulseLayer { Offset = at, Duration = length, Rate = 35, RateEnd = 20, Randomness = 0.8f, GrainLength = 0.004f, LevelJitter = 0.6f, Gain = 0.45f * gain }
            .Filter(SoundFilter.BandPass(700, 3f)),
    ];

    /// <summary>
    /// Fades in over 0.2 s and out over the last 0.3 s, so the length must be more than 0.5 s for
    /// the envelope points to stay in order.
    /// </summary>
    static SoundLayer[] Rumble(float at, float length) =>
    [
        new NoiseLayer(NoiseColor.Brown) { Offset = at, Duration = length, Gain = 0.9f, Envelope = Envelope.Points((0, 0), (0.2f, 1f), (length - 0.3f, 0.9f), (length, 0)) }
            .Filter(SoundFilter.LowPass(260)),
        new ImpulseLayer { Offset = at, Duration = length, Rate = 11, Randomness = 0.2f, GrainLength = 0.006f, Gain = 0.5f }
            .Filter(SoundFilter.Bank((520, 6f, 1f), (1100, 8f, 0.5f))),
    ];

    /// <summary>
    /// The noise swells for 0.08 s and is cut off by 0.12; the falling tone at 0.09 lands in that
    /// cut and makes the pop of the seal letting go.
    /// </summary>
    static SoundLayer[] Suction(float at) =>
    [
        new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = 0.12f, Gain = 0.7f, Envelope = Envelope.Points((0, 0), (0.08f, 1f), (0.12f, 0)) }
            .Filter(SoundFilter.LowPass(900)),
        new ToneLayer(Waveform.Sine, 180, 90) { Offset = at + 0.09f, Duration = 0.08f, Gain = 0.5f, Envelope = Envelope.Exponential(0.001f, 0.06f) },
    ];

    /// <summary>Bottles or glass panes clinking.</summary>
    static SoundLayer[] Clinks(float at, float length) =>
    [
        new ImpulseLayer { Offset = at, Duration = length, Rate = 12, Randomness = 1f, GrainLength = 0.001f, LevelJitter = 0.7f, Gain = 0.35f, PingLow = 3000, PingHigh = 6000 }
            .Filter(SoundFilter.HighPass(2000)),
    ];

    static SoundLayer[] Beep(float at) =>
    [
        new ToneLayer(Waveform.Square, 1900) { Offset = at, Duration = 0.12f, Gain = 0.25f, Envelope = Envelope.Adsr(0.002f, 0.02f, 0.7f, 0.02f) },
    ];

    /// <summary>
    /// The sharp noise is over in 0.08 s; the ticks go on for 0.3 s and die away, like something
    /// left fluttering after the blow.
    /// </summary>
    static SoundLayer[] Slap(float at) =>
    [
        new NoiseLayer(NoiseColor.White) { Offset = at, Duration = 0.08f, Gain = 0.9f, Envelope = Envelope.Exponential(0.0005f, 0.05f) }.Filter(SoundFilter.BandPass(1500, 0.8f)),
        new ImpulseLayer { Offset = at, Duration = 0.3f, Rate = 45, Randomness = 0.1f, GrainLength = 0.003f, Gain = 0.5f, Envelope = Envelope.Exponential(0.001f, 0.25f) }
            .Filter(SoundFilter.BandPass(900, 2f)),
    ];

    /// <summary>
    /// The noise itself is steady; the deep tremolo is what chops it into separate beats.
    /// </summary>
    static SoundLayer[] Flaps(float at, float length) =>
    [
        new NoiseLayer(NoiseColor.Pink) { Offset = at, Duration = length, Gain = 0.7f, Tremolo = Modulation.Sine(9, 0.9f) }
            .Filter(SoundFilter.BandPass(800, 0.8f)),
    ];

    /// <summary>
    /// Tone and noise share their start, length and 0.03 s attack so that they blend into one
    /// hoarse voice; move or stretch them together.
    /// </summary>
    static SoundLayer[] Caw(float at) =>
    [
        new ToneLayer(Waveform.Saw, 720, 560) { Offset = at, Duration = 0.3f, Gain = 0.4f, Voices = 2, Detune = 0.03f, Envelope = Envelope.Points((0, 0), (0.03f, 1f), (0.2f, 0.7f), (0.3f, 0)) }
            .Filter(SoundFilter.BandPass(1400, 1.2f)),
        new NoiseLayer(NoiseColor.White) { Offset = at, Duration = 0.3f, Gain = 0.3f, Envelope = Envelope.Points((0, 0), (0.03f, 1f), (0.3f, 0)) }
            .Filter(SoundFilter.BandPass(2200, 2f)),
    ];
}
