using Engine.Templates;

namespace ContentBuilder;

/// <summary>Checks a template's shape, kinds, fields and refs; gives the asset paths it refers to.</summary>
public static class TemplateCheck
{
    public static IReadOnlyList<string> Run(string source, byte[] bytes, List<string> warnings)
    {
        TemplateDocument doc;
        try
        {
            doc = TemplateDocument.Parse(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new BuildError(source, e.Message);
        }
        var (errors, notes) = TemplateKinds.Check(doc);
        if (errors.Count > 0) throw new BuildError(source, errors[0]);
        warnings.AddRange(notes.Select(n => $"{source}: {n}"));
        return doc.AssetReferences();
    }
}
