/*
 * Checks what the state checksum of a world covers. Worlds that did the same things must agree,
 * each change to the simulation listed in Changes must alter the value, and cosmetic state must
 * leave it alone. Every test starts from the small world Make builds, with an object A and a child
 * B, and compares checksums taken from it.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class StateChecksumTests
{
    /// <summary>
    /// The fixed seed makes two worlds draw the same random numbers. The profile is written before
    /// the objects are made, so a test can vary it alone.
    /// </summary>
    private static World Make(Action<World>? profile = null)
    {
        var world = new World(new WorldOptions { Seed = 4, EchoLog = false });
        profile?.Invoke(world);
        var a = new GameObject(world, "A");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        _ = new GameObject(world, "B", a.Transform);
        return world;
    }

    [Fact]
    public void TwoWorldsThatDidTheSameAgreeWhateverOrderTheirProfileWasWrittenIn()
    {
        var first = Make(w =>
        {
            w.Prefs.SetInt("Level", 3);
            w.Prefs.SetInt("Money", 40);
            w.Prefs.SetString("LastTime", "then");
        });
        var second = Make(w =>
        {
            w.Prefs.SetString("LastTime", "then");
            w.Prefs.SetInt("Money", 40);
            w.Prefs.SetInt("Level", 3);
        });
        first.RunFrame(1 / 60f);
        second.RunFrame(1 / 60f);
        Assert.Equal(StateChecksum.Of(first), StateChecksum.Of(second));
    }

    /// <summary>
    /// Each row has a label for the failure message and one change, applied to a fresh world whose
    /// profile holds Money = 40.
    /// </summary>
    public static TheoryData<string, Action<World>> Changes() => new()
    {
        { "an object moved a hair", w => w.FindByName("B")!.Transform.LocalPosition = new Vector3(0, 0, 1e-6f) },
        { "an object turned", w => w.FindByName("A")!.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0) },
        { "an object hidden", w => w.FindByName("B")!.SetActive(false) },
        { "an object more", w => _ = new GameObject(w, "C") },
        { "a random number drawn", w => w.Random.Range(0, 10) },
        { "a profile value changed", w => w.Prefs.SetInt("Money", 41) },
        { "a profile value moved to another key", w => w.Prefs.SetString("Money", "40") },
        { "one frame more", w => w.RunFrame(1 / 60f) },
        { "the screen resized", w => w.Screen.Resize(600, 960) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToTheSimulationChangesIt(string what, Action<World> change)
    {
        var world = Make(w => w.Prefs.SetInt("Money", 40));
        var before = StateChecksum.Of(world);
        change(world);
        // A plain comparison inside True lets the label be shown when a change goes unnoticed.
        Assert.True(before != StateChecksum.Of(world), what);
    }

    [Fact]
    public void CosmeticRandomNumbersTheScreensAndCosmeticObjectsLeaveItAlone()
    {
        var world = Make();
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<SwarmLane.Platform.UI.Canvas>();
        var panel = new GameObject(world, "Panel", canvas.Transform);
        // Taken with the canvas and panel already in place, so what follows tests only changes
        // beneath them.
        var before = StateChecksum.Of(world);
        world.CosmeticRandom.Range(0, 10);
        panel.Transform.LocalPosition = new Vector3(0, 500, 0);
        _ = new GameObject(world, "Coin", panel.Transform);
        Assert.Equal(before, StateChecksum.Of(world));

        // A sign marked cosmetic, with whatever hangs under it, is left out like the screens.
        var sign = new GameObject(world, "Sign") { IsCosmetic = true };
        var part = new GameObject(world, "Part", sign.Transform);
        sign.Transform.LocalPosition = new Vector3(3, 0, 9);
        // Hiding an ordinary object changes the checksum, as Changes has it; under a cosmetic
        // parent it must not.
        part.SetActive(false);
        Assert.Equal(before, StateChecksum.Of(world));
    }
}
