namespace Stopline.Packages.Paths;

/// <summary>A running motion that can be paused and played again from where it stood.</summary>
public sealed class Tween
{
    public bool IsPlaying { get; private set; } = true;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;
}
