using System.Collections;
using Duel.Platform.Input;

namespace Duel.Game;

/// <summary>The game's input actions: the "InputActions" description built into its own action set, with typed access to its maps, actions and schemes.</summary>
/// <remarks>Every instance builds its own set, so enabling a map here enables nothing in another instance or in a player input.</remarks>
public class InputActions : IInputActionCollection, IDisposable
{
    /// <summary>The description, as the action set reads it.</summary>
    internal const string Description = """
        {
            "name": "InputActions",
            "maps": [
                {
                    "name": "General",
                    "id": "f67c4cf7-c8ac-49ea-968c-5fdcd5d7e0f6",
                    "actions": [
                        {
                            "name": "Pause",
                            "type": "Button",
                            "id": "a7dc01f0-3f2b-4ac9-896c-0e96cd4109e1",
                            "expectedControlType": "",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "01e924fa-c1b4-4f53-ab8e-998a7c0b0ecd",
                            "path": "<Gamepad>/start",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Pause",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "d67f9461-5a86-4bbd-bb5e-2044d0a12cad",
                            "path": "<Keyboard>/escape",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Pause",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                },
                {
                    "name": "Player",
                    "id": "7d07aba1-4219-4a24-9cf7-400c9e76648a",
                    "actions": [
                        {
                            "name": "Move",
                            "type": "Value",
                            "id": "73e25541-3baf-4b61-ac8f-ad677ab64b09",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Look",
                            "type": "Value",
                            "id": "76575923-99f5-4cf1-bc4a-7b09c1583a3d",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        }
                    ],
                    "bindings": [
                        {
                            "name": "WASD",
                            "id": "1fb98f71-27dc-4b16-ac34-5c533f86182b",
                            "path": "Dpad",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "88b63d1f-e81c-4456-8e00-c2bed54a6d62",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "up",
                            "id": "d6e21a60-ddb7-4913-8e4f-2013ef23fd54",
                            "path": "<Keyboard>/upArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "623d05ea-33dc-4d26-bbc5-da2674fd7f56",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "27be5bfb-d47e-419b-ace1-b7fd80f9fb7e",
                            "path": "<Keyboard>/downArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "8c37fc22-9860-41ea-812c-41100df8f8d5",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "174697c8-34f3-45d5-b6f9-57305218eba3",
                            "path": "<Keyboard>/leftArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "b1b6e9e3-dab7-4385-be13-a380be56b174",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "ea4544fb-aaed-4dc3-aaa8-1846f4791936",
                            "path": "<Keyboard>/rightArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "752120a2-cd78-499e-aa15-c85aa6b66280",
                            "path": "<Gamepad>/leftStick",
                            "interactions": "",
                            "processors": "NormalizeVector2",
                            "groups": ";Gamepad",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "6e5687bd-c3a8-4620-a4cb-8c952c56ec49",
                            "path": "<Gamepad>/rightStick",
                            "interactions": "",
                            "processors": "ScaleVector2(x=10,y=10)",
                            "groups": ";Gamepad",
                            "action": "Look",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "999e14ed-bb5a-490b-9dde-aa6a1945930a",
                            "path": "<Pointer>/delta",
                            "interactions": "",
                            "processors": "ScaleVector2",
                            "groups": ";Keyboard&Mouse",
                            "action": "Look",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                },
                {
                    "name": "UI",
                    "id": "4e36dd5b-4184-4a5e-bfcb-bf5f07f3ad54",
                    "actions": [
                        {
                            "name": "Navigate",
                            "type": "PassThrough",
                            "id": "b98f4e8d-27fb-4326-92bc-b5d853290bf7",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Submit",
                            "type": "Button",
                            "id": "b24d6ca9-490d-410c-b53f-f9d682842442",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Cancel",
                            "type": "Button",
                            "id": "eb833b7e-94ad-47ef-a9fc-d1ef829fde62",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Point",
                            "type": "PassThrough",
                            "id": "1b83786f-cc52-44dd-a30c-f01f7c1ea826",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Click",
                            "type": "PassThrough",
                            "id": "6ed2a15b-ef9c-4e09-af30-6254428c36cd",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "RightClick",
                            "type": "PassThrough",
                            "id": "b833b03d-81de-4644-98bc-9cbf587fcc55",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "MiddleClick",
                            "type": "PassThrough",
                            "id": "122b5859-8870-47ee-be9c-958798b5e280",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "ScrollWheel",
                            "type": "PassThrough",
                            "id": "58d5e66f-37fc-4e7d-be91-979d42dd23e7",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "TrackedDevicePosition",
                            "type": "PassThrough",
                            "id": "c434d8e2-345f-4c05-a2db-0cd8f6c1c78a",
                            "expectedControlType": "Vector3",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "TrackedDeviceOrientation",
                            "type": "PassThrough",
                            "id": "e89a24c5-41e6-47af-8af6-5de498dcf2c9",
                            "expectedControlType": "Quaternion",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "Gamepad",
                            "id": "81690645-5d01-4156-b11a-c91f354f15d1",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Navigate",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "af967536-f8f6-40d5-9708-1cc6823edc4a",
                            "path": "<Gamepad>/leftStick/up",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "up",
                            "id": "a16bfe3f-32df-4486-9128-5941e2a63727",
                            "path": "<Gamepad>/rightStick/up",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "05c7ad4b-0cac-4168-818d-c13877e47882",
                            "path": "<Gamepad>/leftStick/down",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "3f44d819-901f-4c1e-84e5-a24c8cb352cc",
                            "path": "<Gamepad>/rightStick/down",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "36858277-9bca-48e6-bd27-8dcf206d1934",
                            "path": "<Gamepad>/leftStick/left",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "6107abaf-7038-4fdf-8dc6-58827d476fb7",
                            "path": "<Gamepad>/rightStick/left",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "94897b56-e23b-4130-83bb-7c36112048c5",
                            "path": "<Gamepad>/leftStick/right",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "90435589-3021-4ddc-9bb6-8a9fcaef2513",
                            "path": "<Gamepad>/rightStick/right",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "d043a7fd-0311-4054-bdc2-fe6f4bc58375",
                            "path": "<Gamepad>/dpad",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "Joystick",
                            "id": "64378d7a-7476-4a03-b287-eb3f7424856d",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Navigate",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "d38637d5-67ec-4925-89b8-a94b5ef4a003",
                            "path": "<Joystick>/stick/up",
                            "interactions": "",
                            "processors": "",
                            "groups": "Joystick",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "a7e8dda1-17be-4920-983d-b9d2d4a1a1ea",
                            "path": "<Joystick>/stick/down",
                            "interactions": "",
                            "processors": "",
                            "groups": "Joystick",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "c4cb75b0-1948-46b5-8b52-bbf716cf90b4",
                            "path": "<Joystick>/stick/left",
                            "interactions": "",
                            "processors": "",
                            "groups": "Joystick",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "df269ca7-1a34-4fd1-be37-15f9259df5d4",
                            "path": "<Joystick>/stick/right",
                            "interactions": "",
                            "processors": "",
                            "groups": "Joystick",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "Keyboard",
                            "id": "93ea327d-9e8d-48be-a19e-74a2ef1a053a",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Navigate",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "7b5b04d9-ae44-424d-8add-6adf6e689cb3",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "up",
                            "id": "1c80d531-4723-44f2-b7bb-8441dea53c32",
                            "path": "<Keyboard>/upArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "4a2d2a5c-ece6-41d2-ac27-cc8c7795bac6",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "2f1b2d13-069d-4928-bd80-89f3cec38e3e",
                            "path": "<Keyboard>/downArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "30fe4984-d366-4698-8cd4-91aaa3d23c0e",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "56a6cda0-e503-47f1-857d-7bbdf4956747",
                            "path": "<Keyboard>/leftArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "28cef91f-d1fd-40dd-9155-01ad4ae2d2a7",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "7cdc5c96-59ec-4f8c-9a7c-e50f3a90c39c",
                            "path": "<Keyboard>/rightArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Navigate",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "d11db48f-fbf1-4d07-955b-11b70b52def1",
                            "path": "*/{Submit}",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR",
                            "action": "Submit",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "cff9fc99-3c97-4399-87e5-f638b51c76b0",
                            "path": "*/{Cancel}",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR",
                            "action": "Cancel",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "99504dec-fa4a-4175-9bf7-67fe5c328192",
                            "path": "<Mouse>/position",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Point",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "6f3cb7c5-d908-4bec-8f0c-e5f72c8dab88",
                            "path": "<Pen>/position",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "Point",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "d5d80508-8160-42d5-b80e-c7e8749d2ea3",
                            "path": "<Touchscreen>/touch*/position",
                            "interactions": "",
                            "processors": "",
                            "groups": "Touch;Touchscreen",
                            "action": "Point",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "7c7c3b45-9fcf-4164-85a8-c88852de4a52",
                            "path": "<Mouse>/leftButton",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Click",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "0f45513b-097a-45a9-b571-89e83b90efbf",
                            "path": "<Pen>/tip",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "Click",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "699b2264-b44f-4517-a0c3-6ee37ca9a8ac",
                            "path": "<Touchscreen>/touch*/press",
                            "interactions": "",
                            "processors": "",
                            "groups": "Touch;Touchscreen",
                            "action": "Click",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "b8299f8e-4d01-4492-8134-1a9a84073d78",
                            "path": "<XRController>/trigger",
                            "interactions": "",
                            "processors": "",
                            "groups": "XR",
                            "action": "Click",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "1df3a5b0-13b8-43ed-9c9f-e6dae0ada1c1",
                            "path": "<Mouse>/scroll",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Keyboard&Mouse",
                            "action": "ScrollWheel",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "b909dbe2-aa67-45ee-8036-cdb2e4953b93",
                            "path": "<Mouse>/rightButton",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "RightClick",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "fcea2535-c819-4ab0-9705-9ebe4adcc726",
                            "path": "<Mouse>/middleButton",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard&Mouse",
                            "action": "MiddleClick",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "7a5212e3-fd58-4096-9587-b4932dc49a75",
                            "path": "<XRController>/devicePosition",
                            "interactions": "",
                            "processors": "",
                            "groups": "XR",
                            "action": "TrackedDevicePosition",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "4a0f060b-3343-47d6-b5d3-f49bde5873b2",
                            "path": "<XRController>/deviceRotation",
                            "interactions": "",
                            "processors": "",
                            "groups": "XR",
                            "action": "TrackedDeviceOrientation",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": [
                {
                    "name": "Keyboard&Mouse",
                    "bindingGroup": "Keyboard&Mouse",
                    "devices": [
                        {
                            "devicePath": "<Keyboard>",
                            "isOptional": false,
                            "isOR": false
                        },
                        {
                            "devicePath": "<Mouse>",
                            "isOptional": false,
                            "isOR": false
                        }
                    ]
                },
                {
                    "name": "Gamepad",
                    "bindingGroup": "Gamepad",
                    "devices": [
                        {
                            "devicePath": "<Gamepad>",
                            "isOptional": false,
                            "isOR": false
                        }
                    ]
                },
                {
                    "name": "Touchscreen",
                    "bindingGroup": "Touchscreen",
                    "devices": [
                        {
                            "devicePath": "<Touchscreen>",
                            "isOptional": false,
                            "isOR": false
                        }
                    ]
                }
            ]
        }
        """;

    /// <summary>The action set built from the description; owned by this wrapper.</summary>
    public InputActionAsset asset { get; }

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

    /// <summary>Builds the action set and finds every map and action by name; a missing one fails here.</summary>
    public InputActions()
    {
        asset = InputActionAsset.FromJson(Description);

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
