using Engine.Scripting.Commands;

namespace Engine.Scripting;

/// <summary>One command of a script with the line it was written on.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptCommand Command);
