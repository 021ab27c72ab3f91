namespace ConfigClassExport;

/// <summary>Companion of the exported table, kept empty: hand-written additions go here, not in the record.</summary>
public class ItemConfigExtend
{
}
