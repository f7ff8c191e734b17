namespace PuzzleRooms.Tools.Sounds;

/// <summary>Every clip the game asks for ("SFX/" + name), each made from its recipe.</summary>
public static partial class SoundClips
{
    static readonly (string Name, Func<Rng, double[]> Make)[] recipes =
    [
        // the room around the puzzles
        ("Ambience", Ambience),
        ("Mechanism_01", Mechanism),
        ("Door_01", DoorCrack),
        ("Door_02", DoorOpen),
        ("Steps", Steps),
        // the story
        ("scribble", Scribble),
        ("Speech_01", Speech),
        ("Gas", Gas),
        ("Body fall", BodyFall),
        // pieces on the boards
        ("Move_01", rng => Scrape(rng, 0.45, 520)),
        ("Move_02", rng => Scrape(rng, 0.45, 390)),
        ("Long_Move", LongMove),
        ("Knock", StoneHit),
        ("knock", StoneRest),
        ("Rolling", Rolling),
        ("Smash", Smash),
        ("turnover_02", Crumble),
        ("Crush", Crush),
        ("Torch", Torch),
        ("Tss", Tss),
        ("Port", Portal),
        ("Beam_On", BeamOn),
        // now and then in the cave
        ("Bulbs", Bulbs),
        ("Drops", Drops),
        ("Strange_Drops", StrangeDrops),
        ("Monster", Monster),
        ("whispers", Whispers),
    ];

    public static IEnumerable<string> Names => recipes.Select(r => r.Name);

    /// <summary>The clip's WAV file bytes; the same every run.</summary>
    public static byte[] Wav(string name) =>
        WavFile.Encode(recipes.Single(r => r.Name == name).Make(Rng.For(name)), Synth.Rate);
}
