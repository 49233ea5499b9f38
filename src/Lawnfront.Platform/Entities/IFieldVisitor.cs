namespace Lawnfront.Platform.Entities;

/// <summary>Is shown the value of every reference field of a component, typed by the field.</summary>
public interface IFieldVisitor
{
    void Visit<T>(T? value) where T : class;
}
