/*
 * Tags which SaveValue field holds the data; SaveStore's getters return their default when the
 * kind differs.
 */
namespace Ringhold.Engine;

public enum SaveKind : byte { Int, Float, Text }
