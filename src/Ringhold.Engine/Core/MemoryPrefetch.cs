using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Ringhold.Engine;

/// <summary>Asks the processor to bring an object into its cache ahead of use, where the processor
/// has the instruction. A hint only: an object the collector has since moved costs a wasted fetch,
/// never a fault.</summary>
internal static class MemoryPrefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (Sse.IsSupported && o is not null) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }
}
