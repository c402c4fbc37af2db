using SwarmLane.Desktop.Audio;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.UI;
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The window's start-up work that needs no GL, begun before the window opens so it runs while the window does:
/// the world, the font's letters, then the sound device with the clips loaded. The font is finished on the GL
/// thread; the sound joins the world whenever it is ready (a first frame does not wait for it).
/// </summary>
internal sealed class WindowStartUp
{
    private readonly Task<World> _world;
    private readonly FontLibrary.Pending _fonts;
    private readonly Task<RaylibAudioOutput> _audio;
    private RaylibAudioOutput? _attached;

    private WindowStartUp(DesktopOptions options)
    {
        _fonts = FontLibrary.BeginLoading();
        // Made at the asked size; the window's own size is set before the first scene opens.
        _world = Task.Run(() => WorldFactory.Create(options, options.Window.Width, options.Window.Height));
        _audio = _world.ContinueWith(t => OpenAudio(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    public static WindowStartUp Begin(DesktopOptions options) => new(options);

    /// <summary>The world, before its first scene (waits for it).</summary>
    public World World => _world.GetAwaiter().GetResult();

    /// <summary>The sound device once it has joined the world (null before).</summary>
    public RaylibAudioOutput? Audio => _attached;

    /// <summary>Makes the font's texture: on the GL thread, once the window is open.</summary>
    public FontLibrary FinishFonts(Action<string>? log) => _fonts.Finish(log);

    /// <summary>Hands the sound device to the world once it is ready; cheap to call every frame.</summary>
    public void AttachAudioWhenReady(World world)
    {
        if (_attached != null || !_audio.IsCompletedSuccessfully)
        {
            return;
        }

        _attached = _audio.Result;
        if (_attached.IsReady)
        {
            world.Audio.Output = _attached;
        }
    }

    /// <summary>Detaches and closes the sound device (waiting for it if it is still opening).</summary>
    public void CloseAudio(World world)
    {
        world.Audio.Output = null;
        if (_audio.Status == TaskStatus.Canceled)
        {
            return;
        }

        _audio.GetAwaiter().GetResult().Dispose();
    }

    private static RaylibAudioOutput OpenAudio(World world)
    {
        var audio = new RaylibAudioOutput(world.Log);
        if (audio.IsReady)
        {
            audio.Preload(GameSounds.All);
        }

        return audio;
    }
}
