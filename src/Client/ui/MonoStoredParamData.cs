/*
 * Carries one field value between a live component and a template's stored list by reflection.
 * Save reads a field into the slot of its kind and records that kind in m_typeIndex; Load and
 * Value later use the index to pick the slot. UIMonoInvoker tries the entries on each field until
 * one Load returns true, so a false result just moves it on to the next entry.
 */
using System.Numerics;
using System.Reflection;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One stored value of a component field: its name, its type and the value in the slot of its kind.</summary>
public sealed class MonoStoredParamData
{
    /// <summary>
    /// TypeObject and TypeComponent share the m_paramValGO slot; the other kinds have a slot each.
    /// </summary>
    public const int TypeInt = 1, TypeFloat = 2, TypeVector = 3, TypeString = 4, TypeBool = 5, TypeObject = 100, TypeComponent = 101;

    /// <summary>
    /// At -1 no kind is set: Load logs an error once the name matches, and Value falls through to
    /// m_paramValGO.
    /// </summary>
    public int m_typeIndex = -1;
    public string m_paramName = "";
    /// <summary>
    /// The simple type name, without namespace. Load compares it only for components, so a field of
    /// a base or derived type does not match.
    /// </summary>
    public string m_typeName = "";
    public int m_paramValInt;
    public float m_paramValFloat;
    public Vector3 m_paramValV3;
    public string m_paramValString = "";
    public bool m_paramValBoolean;
    public GameObject? m_paramValGO;

    /// <summary>Sets the field from the stored value when the names and the kinds match; false otherwise.</summary>
    public bool Load(object target, FieldInfo field)
    {
        if (field.Name != m_paramName) return false;
        object? value;
        switch (m_typeIndex)
        {
            case TypeInt when field.FieldType == typeof(int): value = m_paramValInt; break;
            case TypeFloat when field.FieldType == typeof(float): value = m_paramValFloat; break;
            case TypeVector when field.FieldType == typeof(Vector3): value = m_paramValV3; break;
            case TypeString when field.FieldType == typeof(string): value = m_paramValString; break;
            case TypeBool when field.FieldType == typeof(bool): value = m_paramValBoolean; break;
            case TypeObject when field.FieldType == typeof(GameObject): value = m_paramValGO; break;
            case TypeComponent when field.FieldType.Name == m_typeName:
                // The object is stored, not the component, which is looked up again here; with no
                // object the field is set to null and counts as loaded.
                value = m_paramValGO is null ? null : m_paramValGO.GetComponent(field.FieldType);
                break;
            // Reached when a known kind fails its guard, for example TypeInt against a float
            // field: a mismatch without an error log.
            case TypeInt or TypeFloat or TypeVector or TypeString or TypeBool or TypeObject or TypeComponent:
                return false;
            default:
                EngineLog.Error("[Error]: Unknow Index Type : " + m_typeIndex);
                return false;
        }
        field.SetValue(target, value);
        return true;
    }

    /// <summary>Stores the field's name, type and current value; false for a type that cannot be stored.</summary>
    public bool Save(object target, FieldInfo field)
    {
        var type = field.FieldType;
        // Checked before anything is written, so a refused field leaves the entry as it was.
        if (!Check(type)) return false;
        object? value = field.GetValue(target);
        m_paramName = field.Name;
        m_typeName = type.Name;
        switch (value)
        {
            case int i: m_typeIndex = TypeInt; m_paramValInt = i; break;
            case float f: m_typeIndex = TypeFloat; m_paramValFloat = f; break;
            case Vector3 v: m_typeIndex = TypeVector; m_paramValV3 = v; break;
            case bool b: m_typeIndex = TypeBool; m_paramValBoolean = b; break;
            // A null matches no type pattern, so the declared type decides here; a null string is
            // stored as "" and loads back as "".
            default:
                if (type == typeof(string)) (m_typeIndex, m_paramValString) = (TypeString, value as string ?? "");
                else if (type == typeof(GameObject)) (m_typeIndex, m_paramValGO) = (TypeObject, value as GameObject);
                else (m_typeIndex, m_paramValGO) = (TypeComponent, (value as Component)?.gameObject);
                break;
        }
        return true;
    }

    public static bool Check(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(Vector3) || type == typeof(string) || type == typeof(bool)
        || type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The stored value of its kind.</summary>
    public object? Value => m_typeIndex switch
    {
        TypeInt => m_paramValInt,
        TypeFloat => m_paramValFloat,
        TypeVector => m_paramValV3,
        TypeString => m_paramValString,
        TypeBool => m_paramValBoolean,
        _ => m_paramValGO,
    };
}
