namespace System.Runtime.CompilerServices;

/// <summary>Records need this type, which the compiler's own target framework does not carry.</summary>
internal static class IsExternalInit;
