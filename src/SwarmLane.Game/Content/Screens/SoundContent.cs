/*
 * Creates one world object with an audio source and a SoundController, and hands the controller
 * its clips from GameSounds field by field.
 */
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Audio;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The sound player's object: an audio source and the sound controller, filled with the game's
/// synthesized clips.</summary>
internal static class SoundContent
{
    public static SoundController Build(World world)
    {
        var go = new GameObject(world, "SoundController");
        // Added first, so the source is already on the object when the controller joins it.
        go.AddComponent<AudioSource>();
        var sounds = go.AddComponent<SoundController>();
        // The argument picks the plop set: 0 for normal, 1 for strong, 2 for super.
        sounds._normalPlops = GameSounds.PlopsOf(0);
        sounds._strongPlops = GameSounds.PlopsOf(1);
        sounds._superPlops = GameSounds.PlopsOf(2);
        // This field takes a collection, so the single clip is wrapped in one.
        sounds._deathPlop = [GameSounds.Death];
        sounds._click = GameSounds.Click;
        sounds._buy = GameSounds.Buy;
        sounds._chest = GameSounds.Chest;
        sounds._key = GameSounds.Key;
        sounds._upgrade = GameSounds.Upgrade;
        sounds._queenHit = GameSounds.QueenHit;
        sounds._queenFalls = GameSounds.QueenFalls;
        sounds._gameOver = GameSounds.GameOver;
        sounds._finish = GameSounds.Finish;
        sounds._gateMultiply = GameSounds.GateMultiply;
        sounds._gateKill = GameSounds.GateKill;
        return sounds;
    }
}
