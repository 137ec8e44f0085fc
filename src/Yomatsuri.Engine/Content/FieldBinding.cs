using System.Reflection;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>One component field and the checked value it gets.</summary>
internal sealed class FieldBinding(FieldInfo field, ValuePlan value)
{
    public void Bind(Component component, BuildContext context) => field.SetValue(component, value.Produce(context));
}
