namespace DressUp.Scenes.Parts;

/// <summary>The object names of one scroll column: the column, its arrows, its scroll view and its content.</summary>
internal sealed record ColumnNames(string Column, string Up, string Down, string Scroll, string Content);
