namespace Ringhold.Game.Services;

public enum NtpVerdict
{
    /// <summary>A usable date.</summary>
    Good,

    /// <summary>Not an answer to our request, or one that carries no usable date: drop it and wait on.</summary>
    Ignored,

    /// <summary>The server asks to be left alone (stratum 0): ask it nothing more.</summary>
    KissOfDeath,
}
