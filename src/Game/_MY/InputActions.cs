using System.Collections;
using Duel.Platform.Input;

namespace Duel.Game;

/// <summary>The game's input actions: the "InputActions" description built into its own action set, with typed access to its maps, actions and schemes.</summary>
/// <remarks>Every instance builds its own set, so enabling a map here enables nothing in another instance or in a player input.</remarks>
public class InputActions : IInputActionCollection, IDisposable
{
    /// <summary>The description, as the action set reads it: the JSON asset built into the assembly beside this class.</summary>
    internal static readonly string Description = ReadDescription();

    /// <summary>The action set built from the description; owned by this wrapper.</summary>
    public InputActionSet asset { get; }

    // General
    private readonly InputActionMap m_General;
    private readonly List<IGeneralActions> m_GeneralActionsCallbackInterfaces = new List<IGeneralActions>();
    private readonly InputAction m_General_Pause;

    // Player
    private readonly InputActionMap m_Player;
    private readonly List<IPlayerActions> m_PlayerActionsCallbackInterfaces = new List<IPlayerActions>();
    private readonly InputAction m_Player_Move;
    private readonly InputAction m_Player_Look;

    // UI
    private readonly InputActionMap m_UI;
    private readonly List<IUIActions> m_UIActionsCallbackInterfaces = new List<IUIActions>();
    private readonly InputAction m_UI_Navigate;
    private readonly InputAction m_UI_Submit;
    private readonly InputAction m_UI_Cancel;
    private readonly InputAction m_UI_Point;
    private readonly InputAction m_UI_Click;
    private readonly InputAction m_UI_RightClick;
    private readonly InputAction m_UI_MiddleClick;
    private readonly InputAction m_UI_ScrollWheel;
    private readonly InputAction m_UI_TrackedDevicePosition;
    private readonly InputAction m_UI_TrackedDeviceOrientation;

    private int m_KeyboardMouseSchemeIndex = -1;
    private int m_GamepadSchemeIndex = -1;
    private int m_TouchscreenSchemeIndex = -1;

    private const string DescriptionResource = "Duel.Game.InputActions.json";

    private static string ReadDescription()
    {
        using Stream stream = typeof(InputActions).Assembly.GetManifestResourceStream(DescriptionResource)
            ?? throw new InvalidOperationException($"The input-action description {DescriptionResource} is not embedded in the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Builds the action set and finds every map and action by name; a missing one fails here.</summary>
    public InputActions()
    {
        asset = InputActionSet.FromJson(Description);

        // General
        m_General = asset.FindActionMap("General", throwIfNotFound: true)!;
        m_General_Pause = m_General.FindAction("Pause", throwIfNotFound: true)!;
        // Player
        m_Player = asset.FindActionMap("Player", throwIfNotFound: true)!;
        m_Player_Move = m_Player.FindAction("Move", throwIfNotFound: true)!;
        m_Player_Look = m_Player.FindAction("Look", throwIfNotFound: true)!;
        // UI
        m_UI = asset.FindActionMap("UI", throwIfNotFound: true)!;
        m_UI_Navigate = m_UI.FindAction("Navigate", throwIfNotFound: true)!;
        m_UI_Submit = m_UI.FindAction("Submit", throwIfNotFound: true)!;
        m_UI_Cancel = m_UI.FindAction("Cancel", throwIfNotFound: true)!;
        m_UI_Point = m_UI.FindAction("Point", throwIfNotFound: true)!;
        m_UI_Click = m_UI.FindAction("Click", throwIfNotFound: true)!;
        m_UI_RightClick = m_UI.FindAction("RightClick", throwIfNotFound: true)!;
        m_UI_MiddleClick = m_UI.FindAction("MiddleClick", throwIfNotFound: true)!;
        m_UI_ScrollWheel = m_UI.FindAction("ScrollWheel", throwIfNotFound: true)!;
        m_UI_TrackedDevicePosition = m_UI.FindAction("TrackedDevicePosition", throwIfNotFound: true)!;
        m_UI_TrackedDeviceOrientation = m_UI.FindAction("TrackedDeviceOrientation", throwIfNotFound: true)!;
    }

    /// <summary>Destroys the action set; the wrapper is not used afterwards.</summary>
    public void Dispose()
    {
        asset.Destroy();
    }

    /// <summary>Every binding of every map.</summary>
    public IEnumerable<InputBinding> bindings => asset.bindings;

    /// <summary>Finds an action by name or id.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        return asset.FindAction(actionNameOrId, throwIfNotFound);
    }

    /// <summary>The first binding matching the mask: its action, and its index among that action's bindings (-1 when none).</summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        return asset.FindBinding(bindingMask, out action);
    }

    /// <summary>An optional mask that every binding must match.</summary>
    public InputBinding? bindingMask
    {
        get => asset.bindingMask;
        set => asset.bindingMask = value;
    }

    /// <summary>An optional list of devices that bindings are restricted to.</summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.devices;
        set => asset.devices = value;
    }

    /// <summary>The control schemes.</summary>
    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    /// <summary>True when the action belongs to this wrapper's set.</summary>
    public bool Contains(InputAction action)
    {
        return asset.Contains(action);
    }

    /// <summary>Every action of every map.</summary>
    public IEnumerator<InputAction> GetEnumerator()
    {
        return asset.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator()
    {
        return GetEnumerator();
    }

    /// <summary>Enables every map.</summary>
    public void Enable()
    {
        asset.Enable();
    }

    /// <summary>Disables every map.</summary>
    public void Disable()
    {
        asset.Disable();
    }

    /// <summary>A view of map "General".</summary>
    public GeneralActions General => new GeneralActions(this);

    /// <summary>Typed access to map "General" of one wrapper.</summary>
    public readonly struct GeneralActions
    {
        private readonly InputActions m_Wrapper;

        /// <summary>Makes a view of the wrapper's map.</summary>
        public GeneralActions(InputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        /// <summary>Action "Pause".</summary>
        public InputAction Pause => m_Wrapper.m_General_Pause;

        /// <summary>The map.</summary>
        public InputActionMap Get()
        {
            return m_Wrapper.m_General;
        }

        /// <summary>Enables this map only.</summary>
        public void Enable()
        {
            Get().Enable();
        }

        /// <summary>Disables this map only.</summary>
        public void Disable()
        {
            Get().Disable();
        }

        /// <summary>Whether the map is enabled.</summary>
        public bool enabled => Get().Enabled;

        /// <summary>The view's map.</summary>
        public static implicit operator InputActionMap(GeneralActions set)
        {
            return set.Get();
        }

        /// <summary>Registers a handler object on every action of the map; null and handlers already registered are ignored.</summary>
        public void AddCallbacks(IGeneralActions? instance)
        {
            if (instance == null || m_Wrapper.m_GeneralActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }
            m_Wrapper.m_GeneralActionsCallbackInterfaces.Add(instance);
            m_Wrapper.m_General_Pause.Started += instance.OnPause;
            m_Wrapper.m_General_Pause.Performed += instance.OnPause;
            m_Wrapper.m_General_Pause.Canceled += instance.OnPause;
        }

        private void UnregisterCallbacks(IGeneralActions instance)
        {
            m_Wrapper.m_General_Pause.Started -= instance.OnPause;
            m_Wrapper.m_General_Pause.Performed -= instance.OnPause;
            m_Wrapper.m_General_Pause.Canceled -= instance.OnPause;
        }

        /// <summary>Takes a registered handler object off every action of the map; others are ignored.</summary>
        public void RemoveCallbacks(IGeneralActions? instance)
        {
            if (instance != null && m_Wrapper.m_GeneralActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Takes every registered handler object off the map, then registers this one (null leaves none).</summary>
        public void SetCallbacks(IGeneralActions? instance)
        {
            foreach (IGeneralActions item in m_Wrapper.m_GeneralActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }
            m_Wrapper.m_GeneralActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }
    }

    /// <summary>A view of map "Player".</summary>
    public PlayerActions Player => new PlayerActions(this);

    /// <summary>Typed access to map "Player" of one wrapper.</summary>
    public readonly struct PlayerActions
    {
        private readonly InputActions m_Wrapper;

        /// <summary>Makes a view of the wrapper's map.</summary>
        public PlayerActions(InputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        /// <summary>Action "Move".</summary>
        public InputAction Move => m_Wrapper.m_Player_Move;

        /// <summary>Action "Look".</summary>
        public InputAction Look => m_Wrapper.m_Player_Look;

        /// <summary>The map.</summary>
        public InputActionMap Get()
        {
            return m_Wrapper.m_Player;
        }

        /// <summary>Enables this map only.</summary>
        public void Enable()
        {
            Get().Enable();
        }

        /// <summary>Disables this map only.</summary>
        public void Disable()
        {
            Get().Disable();
        }

        /// <summary>Whether the map is enabled.</summary>
        public bool enabled => Get().Enabled;

        /// <summary>The view's map.</summary>
        public static implicit operator InputActionMap(PlayerActions set)
        {
            return set.Get();
        }

        /// <summary>Registers a handler object on every action of the map; null and handlers already registered are ignored.</summary>
        public void AddCallbacks(IPlayerActions? instance)
        {
            if (instance == null || m_Wrapper.m_PlayerActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }
            m_Wrapper.m_PlayerActionsCallbackInterfaces.Add(instance);
            m_Wrapper.m_Player_Move.Started += instance.OnMove;
            m_Wrapper.m_Player_Move.Performed += instance.OnMove;
            m_Wrapper.m_Player_Move.Canceled += instance.OnMove;
            m_Wrapper.m_Player_Look.Started += instance.OnLook;
            m_Wrapper.m_Player_Look.Performed += instance.OnLook;
            m_Wrapper.m_Player_Look.Canceled += instance.OnLook;
        }

        private void UnregisterCallbacks(IPlayerActions instance)
        {
            m_Wrapper.m_Player_Move.Started -= instance.OnMove;
            m_Wrapper.m_Player_Move.Performed -= instance.OnMove;
            m_Wrapper.m_Player_Move.Canceled -= instance.OnMove;
            m_Wrapper.m_Player_Look.Started -= instance.OnLook;
            m_Wrapper.m_Player_Look.Performed -= instance.OnLook;
            m_Wrapper.m_Player_Look.Canceled -= instance.OnLook;
        }

        /// <summary>Takes a registered handler object off every action of the map; others are ignored.</summary>
        public void RemoveCallbacks(IPlayerActions? instance)
        {
            if (instance != null && m_Wrapper.m_PlayerActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Takes every registered handler object off the map, then registers this one (null leaves none).</summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            foreach (IPlayerActions item in m_Wrapper.m_PlayerActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }
            m_Wrapper.m_PlayerActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }
    }

    /// <summary>A view of map "UI".</summary>
    public UIActions UI => new UIActions(this);

    /// <summary>Typed access to map "UI" of one wrapper.</summary>
    public readonly struct UIActions
    {
        private readonly InputActions m_Wrapper;

        /// <summary>Makes a view of the wrapper's map.</summary>
        public UIActions(InputActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        /// <summary>Action "Navigate".</summary>
        public InputAction Navigate => m_Wrapper.m_UI_Navigate;

        /// <summary>Action "Submit".</summary>
        public InputAction Submit => m_Wrapper.m_UI_Submit;

        /// <summary>Action "Cancel".</summary>
        public InputAction Cancel => m_Wrapper.m_UI_Cancel;

        /// <summary>Action "Point".</summary>
        public InputAction Point => m_Wrapper.m_UI_Point;

        /// <summary>Action "Click".</summary>
        public InputAction Click => m_Wrapper.m_UI_Click;

        /// <summary>Action "RightClick".</summary>
        public InputAction RightClick => m_Wrapper.m_UI_RightClick;

        /// <summary>Action "MiddleClick".</summary>
        public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;

        /// <summary>Action "ScrollWheel".</summary>
        public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;

        /// <summary>Action "TrackedDevicePosition".</summary>
        public InputAction TrackedDevicePosition => m_Wrapper.m_UI_TrackedDevicePosition;

        /// <summary>Action "TrackedDeviceOrientation".</summary>
        public InputAction TrackedDeviceOrientation => m_Wrapper.m_UI_TrackedDeviceOrientation;

        /// <summary>The map.</summary>
        public InputActionMap Get()
        {
            return m_Wrapper.m_UI;
        }

        /// <summary>Enables this map only.</summary>
        public void Enable()
        {
            Get().Enable();
        }

        /// <summary>Disables this map only.</summary>
        public void Disable()
        {
            Get().Disable();
        }

        /// <summary>Whether the map is enabled.</summary>
        public bool enabled => Get().Enabled;

        /// <summary>The view's map.</summary>
        public static implicit operator InputActionMap(UIActions set)
        {
            return set.Get();
        }

        /// <summary>Registers a handler object on every action of the map; null and handlers already registered are ignored.</summary>
        public void AddCallbacks(IUIActions? instance)
        {
            if (instance == null || m_Wrapper.m_UIActionsCallbackInterfaces.Contains(instance))
            {
                return;
            }
            m_Wrapper.m_UIActionsCallbackInterfaces.Add(instance);
            m_Wrapper.m_UI_Navigate.Started += instance.OnNavigate;
            m_Wrapper.m_UI_Navigate.Performed += instance.OnNavigate;
            m_Wrapper.m_UI_Navigate.Canceled += instance.OnNavigate;
            m_Wrapper.m_UI_Submit.Started += instance.OnSubmit;
            m_Wrapper.m_UI_Submit.Performed += instance.OnSubmit;
            m_Wrapper.m_UI_Submit.Canceled += instance.OnSubmit;
            m_Wrapper.m_UI_Cancel.Started += instance.OnCancel;
            m_Wrapper.m_UI_Cancel.Performed += instance.OnCancel;
            m_Wrapper.m_UI_Cancel.Canceled += instance.OnCancel;
            m_Wrapper.m_UI_Point.Started += instance.OnPoint;
            m_Wrapper.m_UI_Point.Performed += instance.OnPoint;
            m_Wrapper.m_UI_Point.Canceled += instance.OnPoint;
            m_Wrapper.m_UI_Click.Started += instance.OnClick;
            m_Wrapper.m_UI_Click.Performed += instance.OnClick;
            m_Wrapper.m_UI_Click.Canceled += instance.OnClick;
            m_Wrapper.m_UI_RightClick.Started += instance.OnRightClick;
            m_Wrapper.m_UI_RightClick.Performed += instance.OnRightClick;
            m_Wrapper.m_UI_RightClick.Canceled += instance.OnRightClick;
            m_Wrapper.m_UI_MiddleClick.Started += instance.OnMiddleClick;
            m_Wrapper.m_UI_MiddleClick.Performed += instance.OnMiddleClick;
            m_Wrapper.m_UI_MiddleClick.Canceled += instance.OnMiddleClick;
            m_Wrapper.m_UI_ScrollWheel.Started += instance.OnScrollWheel;
            m_Wrapper.m_UI_ScrollWheel.Performed += instance.OnScrollWheel;
            m_Wrapper.m_UI_ScrollWheel.Canceled += instance.OnScrollWheel;
            m_Wrapper.m_UI_TrackedDevicePosition.Started += instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDevicePosition.Performed += instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDevicePosition.Canceled += instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Started += instance.OnTrackedDeviceOrientation;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Performed += instance.OnTrackedDeviceOrientation;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Canceled += instance.OnTrackedDeviceOrientation;
        }

        private void UnregisterCallbacks(IUIActions instance)
        {
            m_Wrapper.m_UI_Navigate.Started -= instance.OnNavigate;
            m_Wrapper.m_UI_Navigate.Performed -= instance.OnNavigate;
            m_Wrapper.m_UI_Navigate.Canceled -= instance.OnNavigate;
            m_Wrapper.m_UI_Submit.Started -= instance.OnSubmit;
            m_Wrapper.m_UI_Submit.Performed -= instance.OnSubmit;
            m_Wrapper.m_UI_Submit.Canceled -= instance.OnSubmit;
            m_Wrapper.m_UI_Cancel.Started -= instance.OnCancel;
            m_Wrapper.m_UI_Cancel.Performed -= instance.OnCancel;
            m_Wrapper.m_UI_Cancel.Canceled -= instance.OnCancel;
            m_Wrapper.m_UI_Point.Started -= instance.OnPoint;
            m_Wrapper.m_UI_Point.Performed -= instance.OnPoint;
            m_Wrapper.m_UI_Point.Canceled -= instance.OnPoint;
            m_Wrapper.m_UI_Click.Started -= instance.OnClick;
            m_Wrapper.m_UI_Click.Performed -= instance.OnClick;
            m_Wrapper.m_UI_Click.Canceled -= instance.OnClick;
            m_Wrapper.m_UI_RightClick.Started -= instance.OnRightClick;
            m_Wrapper.m_UI_RightClick.Performed -= instance.OnRightClick;
            m_Wrapper.m_UI_RightClick.Canceled -= instance.OnRightClick;
            m_Wrapper.m_UI_MiddleClick.Started -= instance.OnMiddleClick;
            m_Wrapper.m_UI_MiddleClick.Performed -= instance.OnMiddleClick;
            m_Wrapper.m_UI_MiddleClick.Canceled -= instance.OnMiddleClick;
            m_Wrapper.m_UI_ScrollWheel.Started -= instance.OnScrollWheel;
            m_Wrapper.m_UI_ScrollWheel.Performed -= instance.OnScrollWheel;
            m_Wrapper.m_UI_ScrollWheel.Canceled -= instance.OnScrollWheel;
            m_Wrapper.m_UI_TrackedDevicePosition.Started -= instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDevicePosition.Performed -= instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDevicePosition.Canceled -= instance.OnTrackedDevicePosition;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Started -= instance.OnTrackedDeviceOrientation;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Performed -= instance.OnTrackedDeviceOrientation;
            m_Wrapper.m_UI_TrackedDeviceOrientation.Canceled -= instance.OnTrackedDeviceOrientation;
        }

        /// <summary>Takes a registered handler object off every action of the map; others are ignored.</summary>
        public void RemoveCallbacks(IUIActions? instance)
        {
            if (instance != null && m_Wrapper.m_UIActionsCallbackInterfaces.Remove(instance))
            {
                UnregisterCallbacks(instance);
            }
        }

        /// <summary>Takes every registered handler object off the map, then registers this one (null leaves none).</summary>
        public void SetCallbacks(IUIActions? instance)
        {
            foreach (IUIActions item in m_Wrapper.m_UIActionsCallbackInterfaces)
            {
                UnregisterCallbacks(item);
            }
            m_Wrapper.m_UIActionsCallbackInterfaces.Clear();
            AddCallbacks(instance);
        }
    }

    /// <summary>Control scheme "Keyboard&amp;Mouse", looked up on first use.</summary>
    public InputControlScheme KeyboardMouseScheme
    {
        get
        {
            if (m_KeyboardMouseSchemeIndex == -1)
            {
                m_KeyboardMouseSchemeIndex = asset.FindControlSchemeIndex("Keyboard&Mouse");
            }
            return asset.controlSchemes[m_KeyboardMouseSchemeIndex];
        }
    }

    /// <summary>Control scheme "Gamepad", looked up on first use.</summary>
    public InputControlScheme GamepadScheme
    {
        get
        {
            if (m_GamepadSchemeIndex == -1)
            {
                m_GamepadSchemeIndex = asset.FindControlSchemeIndex("Gamepad");
            }
            return asset.controlSchemes[m_GamepadSchemeIndex];
        }
    }

    /// <summary>Control scheme "Touchscreen", looked up on first use.</summary>
    public InputControlScheme TouchscreenScheme
    {
        get
        {
            if (m_TouchscreenSchemeIndex == -1)
            {
                m_TouchscreenSchemeIndex = asset.FindControlSchemeIndex("Touchscreen");
            }
            return asset.controlSchemes[m_TouchscreenSchemeIndex];
        }
    }

    /// <summary>Handlers for the actions of map "General", each taking the action's callback context.</summary>
    public interface IGeneralActions
    {
        /// <summary>Action "Pause" started, performed or canceled.</summary>
        void OnPause(CallbackContext context);
    }

    /// <summary>Handlers for the actions of map "Player", each taking the action's callback context.</summary>
    public interface IPlayerActions
    {
        /// <summary>Action "Move" started, performed or canceled.</summary>
        void OnMove(CallbackContext context);

        /// <summary>Action "Look" started, performed or canceled.</summary>
        void OnLook(CallbackContext context);
    }

    /// <summary>Handlers for the actions of map "UI", each taking the action's callback context.</summary>
    public interface IUIActions
    {
        /// <summary>Action "Navigate" started, performed or canceled.</summary>
        void OnNavigate(CallbackContext context);

        /// <summary>Action "Submit" started, performed or canceled.</summary>
        void OnSubmit(CallbackContext context);

        /// <summary>Action "Cancel" started, performed or canceled.</summary>
        void OnCancel(CallbackContext context);

        /// <summary>Action "Point" started, performed or canceled.</summary>
        void OnPoint(CallbackContext context);

        /// <summary>Action "Click" started, performed or canceled.</summary>
        void OnClick(CallbackContext context);

        /// <summary>Action "RightClick" started, performed or canceled.</summary>
        void OnRightClick(CallbackContext context);

        /// <summary>Action "MiddleClick" started, performed or canceled.</summary>
        void OnMiddleClick(CallbackContext context);

        /// <summary>Action "ScrollWheel" started, performed or canceled.</summary>
        void OnScrollWheel(CallbackContext context);

        /// <summary>Action "TrackedDevicePosition" started, performed or canceled.</summary>
        void OnTrackedDevicePosition(CallbackContext context);

        /// <summary>Action "TrackedDeviceOrientation" started, performed or canceled.</summary>
        void OnTrackedDeviceOrientation(CallbackContext context);
    }
}
